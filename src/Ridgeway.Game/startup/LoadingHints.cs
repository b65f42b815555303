namespace Ridgeway.Game;

/// <summary>
/// Which loading hint to show: a random one that is never the one shown last, remembered in the
/// record's <c>hint_ID</c>. At the splash a player without a name yet always gets the first hint.
/// </summary>
public static class LoadingHints
{
    /// <summary>The splash's hint: the first one while the record is a first load (hint_ID untouched), else <see cref="ChooseNext"/>.</summary>
    public static int ChooseForSplash(DataStorage record) => record.is_First_Load ? 0 : ChooseNext(record);

    /// <summary>A uniformly random hint; if it is the previous one, the next one (wrapping). Stored in hint_ID.</summary>
    public static int ChooseNext(DataStorage record)
    {
        int count = ReferencesScript.hints_List.Length;
        int id = Random.Shared.Next(count);
        if (id == record.hint_ID) id = (id + 1) % count;
        record.hint_ID = id;
        return id;
    }
}
