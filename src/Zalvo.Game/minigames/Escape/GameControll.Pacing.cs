using System;

// How a run unfolds for the player: a quiet opening on harmless ground, police that come in from
// the sides and from behind, and a chase that builds up instead of peaking at the start.
public partial class GameControll
{
    /// <summary>The fan of ground ahead of the start that the car crosses in its first seconds: no deadly tile lies on it.</summary>
    public float openingDistance = 1800f;
    public float openingHalfAngle = 35f;
    /// <summary>The yard around the start, clear of deadly tiles whatever the direction.</summary>
    public float openingRadius = 450f;
    /// <summary>Half the angle ahead of the car in which no police unit appears: they do not come head-on.</summary>
    public float enemyEntryAheadAngle = 60f;
    /// <summary>Finishes are not drawn within this many degrees of straight ahead, so a run always asks for steering.</summary>
    public int finishOffAheadAngle = 6;

    /// <summary>Seconds the car has been driving in this run.</summary>
    public float runTime;

    /// <summary>Where every run starts: the car is made at the middle of the reference screen.</summary>
    public static Vector2 StartPoint => new(GD.scW / 2f, GD.scH / 2f);

    public bool InOpeningZone(Vector2 p)
    {
        var d = p - StartPoint;
        var distance = d.Length();
        if (distance <= openingRadius) return true;
        if (distance > openingDistance || d.Y <= 0f) return false;
        return MathF.Atan2(MathF.Abs(d.X), d.Y) * 180f / MathF.PI <= openingHalfAngle;
    }

    /// <summary>A trap kind for a slot: any kind, or only a harmless one on the opening ground.</summary>
    public int DrawTrapKind(bool harmless)
    {
        if (!harmless) return EscapeRandom.Range(0, trapProps.Length);
        var count = 0;
        foreach (var kind in trapProps) if (!kind.canDamage) count++;
        if (count == 0) return EscapeRandom.Range(0, trapProps.Length);
        var pick = EscapeRandom.Range(0, count);
        for (var i = 0; i < trapProps.Length; i++)
        {
            if (trapProps[i].canDamage) continue;
            if (pick-- == 0) return i;
        }
        return 0;
    }

    /// <summary>The finish's angle in whole degrees: 60 to 119, but never within a few degrees of straight up.</summary>
    public int DrawFinishAngle()
    {
        var skipped = Math.Max(0, 2 * finishOffAheadAngle - 1);
        var a = 60 + EscapeRandom.Range(0, 60 - skipped);
        return a >= 91 - finishOffAheadAngle ? a + skipped : a;
    }

    /// <summary>
    /// Where a police unit comes in, as an angle of the (sin b, cos b) direction from the camera:
    /// anywhere but the cone ahead of the car.
    /// </summary>
    public float DrawEnemyEntryAngle()
    {
        var ahead = -(persScr?.pers?.Transform.Rotation ?? 0f);
        var cone = (int)enemyEntryAheadAngle;
        return ahead + EscapeRandom.Range(cone, 360 - cone);
    }

    /// <summary>How far into the pressure ramp the run is, from 0 at the start to 1.</summary>
    private float Pressure => levelsProps.pressureRampTime > 0f ? Math.Clamp(runTime / levelsProps.pressureRampTime, 0f, 1f) : 1f;

    /// <summary>Police units allowed in play now: few at the start, the level's most by the end of the ramp.</summary>
    public int EnemyCap()
    {
        var from = Math.Min(levelsProps.enemyMaxAtStart, levelsProps.enemyMax);
        return from + (int)MathF.Floor((levelsProps.enemyMax - from) * Pressure + 1e-4f);
    }

    /// <summary>The gap before the next police unit: the level's range, stretched early in the run.</summary>
    public float DrawEnemyInterval()
    {
        var coef = levelsProps.enemyTimerStartCoef + (1f - levelsProps.enemyTimerStartCoef) * Pressure;
        return EscapeRandom.Range(levelsProps.enemyStartTimerRandom.X, levelsProps.enemyStartTimerRandom.Y) * coef;
    }
}
