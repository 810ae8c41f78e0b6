using Trevik.App.Common;

namespace Trevik.App.View;

/// <summary>Marks that a mini-game's play button has been seen once.</summary>
public class MinigamePlayButtonController : Component
{
    public const string FirstPlayPrefix = "first_play";

    internal string _minigamePref = "";
    internal YoYoEffect? _yoYoEffect;

    protected override void Start()
    {
        var key = FirstPlayPrefix + _minigamePref;
        if (ZalvoContext.DataHelper.GetLong(key) == 0)
        {
            ZalvoContext.DataHelper.SetLong(key, 1);
        }
    }
}
