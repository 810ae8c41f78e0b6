using Trevik.App.Common;
using Trevik.Library.Common;

/// <summary>
/// Keeps the chosen car in the saved game. The choice is stored when it is made and read back
/// when the escape scene is set up, so it survives a restart of the app.
/// </summary>
public static class SaveGameScr
{
    public const string CHECK_KEY = "SaveGameScr_check";
    public const string PERS_PREF_KEY = "SaveGameScr_pers";

    public static void SaveGame()
    {
        var store = ZalvoContext.DataHelper;
        if (store == null) return;
        store.SetLong(CHECK_KEY, 1);
        store.SetLong(PERS_PREF_KEY, GD.curPers);
    }

    /// <summary>Reads the stored car back; a value outside the cars on offer falls back to the first car.</summary>
    public static void LoadGame(int characters = int.MaxValue)
    {
        var store = ZalvoContext.DataHelper;
        if (store != null && store.GetLong(CHECK_KEY) == 1)
        {
            var stored = store.GetLong(PERS_PREF_KEY);
            GD.curPers = stored >= 0 && stored < characters ? (int)stored : 0;
        }
        SaveGame();
    }
}
