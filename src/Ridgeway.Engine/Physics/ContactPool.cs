using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Ridgeway.Engine;

/// <summary>
/// Fills the simulation library's pool of contact records as a world is made. The library keeps the
/// record of a pair that ended for a pair that comes later, but makes a new one (264 bytes) whenever
/// more pairs of shapes are close at once than ever before, which a drive would otherwise keep doing
/// through its first minutes. The pool is the library's own list through the records' links, reached
/// by name; with a version of the library that has no such list the world starts without the records.
/// Nothing else of the simulation is touched, so it runs exactly as it would without them.
/// </summary>
internal static class ContactPool
{
    private static readonly FieldInfo? Head =
        typeof(ContactManager).GetField("_contactPoolList", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly MethodInfo? SetNext = typeof(Contact).GetProperty(nameof(Contact.Next))?.GetSetMethod(nonPublic: true);

    /// <summary>A record as the library leaves one it is done with: of no pair, ready for any.</summary>
    private sealed class Record() : Contact(null!, 0, null!, 0);

    public static void Fill(ContactManager contacts, int count)
    {
        if (Head?.GetValue(contacts) is not Contact head || SetNext is null) return;
        for (int i = 0; i < count; i++)
        {
            var record = new Record();
            SetNext.Invoke(record, [head.Next]);
            SetNext.Invoke(head, [record]);
        }
    }
}
