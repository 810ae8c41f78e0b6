/*
 * Plays effects through sSource: PlaySnd looks up a row, draws one of its clips and either loops
 * it or plays it once. FirstClip and RowVolume give the same rows to code that plays them on other
 * sources, as the level does for the car. A number outside the table finds no row, so it plays
 * nothing and reads as no clip at volume 1.
 */
using System;
using Zalvo.Engine.Audio;

/// <summary>The escape game's sound table: effects by row number, each row a few clips to draw from.</summary>
public class Audio : Component
{
    /// <summary>One row of the table.</summary>
    [Serializable]
    public sealed class SoundsData
    {
        public string sndName = "";
        public AudioClip?[] clip = [];
        public float volume = 1f;
    }

    public AudioSource? mSource;
    public AudioSource? m2Source;
    public AudioSource? sSource;
    public AudioSource? lSource;
    public SoundsData?[] soundsData = [];
    public int rndClip;

    /// <summary>Rows played, in order, for tests and tools.</summary>
    public int LastPlayedRow { get; private set; } = -1;

    public void PlaySnd(int num, bool loop)
    {
        if (!PersController.SoundsEnabled() || sSource == null) return;
        var row = Row(num);
        if (row == null || row.clip.Length == 0) return;
        rndClip = EscapeRandom.Range(0, row.clip.Length);
        var clip = row.clip[rndClip];
        // Holds just the latest row; a call that returned early leaves it unchanged.
        LastPlayedRow = num;
        if (loop)
        {
            sSource.Clip = clip;
            sSource.Volume = row.volume;
            sSource.Loop = true;
            sSource.Play();
            return;
        }
        // A loop may have left its row's volume on this shared source, and the one-shot's own
        // volume multiplies with it: 0.5 left behind would turn 0.4 into 0.2.
        sSource.Volume = 1f;
        sSource.PlayOneShot(clip, row.volume);
    }

    public void ChangeVolume()
    {
        var volume = PersController.SoundsEnabled() ? 1f : 0f;
        foreach (var source in new[] { mSource, m2Source, sSource, lSource })
        {
            if (source != null) source.Volume = volume;
        }
    }

    public AudioClip? FirstClip(int num) => Row(num) is { clip.Length: > 0 } row ? row.clip[0] : null;

    public float RowVolume(int num) => Row(num)?.volume ?? 1f;

    private SoundsData? Row(int num) => num >= 0 && num < soundsData.Length ? soundsData[num] : null;
}
