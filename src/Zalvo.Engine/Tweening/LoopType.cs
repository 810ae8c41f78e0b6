namespace Zalvo.Engine.Tweening;

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopType
{
    /// <summary>Starts again from the beginning.</summary>
    Restart,

    /// <summary>Plays back to the beginning, then forward again.</summary>
    Yoyo,
}
