using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A script of the first scene's objects that live for the whole game, of which a game keeps one copy:
/// the first copy made in a game takes the place and outlives scene changes, a later copy destroys its
/// object. A copy left by an earlier game of the process does not count.
/// </summary>
public abstract class PersistentBehaviour : Behaviour
{
    /// <summary>The game this copy belongs to.</summary>
    protected Runtime? Owner { get; private set; }

    /// <summary>True where this copy takes the place that <paramref name="registered"/> holds (none of this
    /// game's copies is alive there) and is kept across scene changes; otherwise its object is destroyed.</summary>
    protected bool Claim(PersistentBehaviour? registered)
    {
        if (registered is not null && registered && registered.Owner == Runtime.Current && registered != this)
        {
            Destroy(GameObject);
            return false;
        }
        Owner = Runtime.Current;
        DontDestroyOnLoad(GameObject);
        return true;
    }
}
