namespace Ridgeway.Game;

/// <summary>The store a build is published in; it chooses the addresses of rating, more apps and sharing.</summary>
public enum SelectStore
{
    Google_Play = 0,
    Amazon_Store = 1,
    App_Store = 2,
}
