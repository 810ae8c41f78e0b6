using Zalvo.Engine.Tweening;

namespace Trevik.App.Wanted;

// The engine's note rises with every speed-up of the search.
public partial class WantedPersonLocation
{
    /// <summary>Speed-ups past this many no longer raise the note: two end any search anyway.</summary>
    public const int MaxPitchSteps = 4;

    /// <summary>
    /// The engine's pitch for a search sped up <paramref name="searchSpeed"/> − 1 times. It is worked
    /// out from the search itself, never multiplied onto the pitch playing, so entering the scene
    /// again does not raise it further.
    /// </summary>
    public static float EnginePitch(int searchSpeed) =>
        MathF.Pow(EnginePitchStep, Math.Clamp(searchSpeed + 1, 0, MaxPitchSteps));

    /// <summary>Raises the engine's note to the search's pitch, at once or over five seconds.</summary>
    public void CarSoundLoopPitchUp(bool isFast)
    {
        if (_person == null)
        {
            return;
        }

        EnginePitchTarget = EnginePitch(_person.SearchSpeed);
        var source = _engineLoopAudioSource;
        if (source == null)
        {
            return;
        }

        Runtime.Tweens().Kill(source);
        if (isFast)
        {
            source.Pitch = EnginePitchTarget;
            return;
        }

        Runtime.Tweens().To(() => source.Pitch, v => source.Pitch = v, EnginePitchTarget, EnginePitchRampSeconds).SetTarget(source);
    }

    private void SetPitchNow(float pitch)
    {
        EnginePitchTarget = pitch;
        if (_engineLoopAudioSource is { } source)
        {
            Runtime.Tweens().Kill(source);
            source.Pitch = pitch;
        }
    }
}
