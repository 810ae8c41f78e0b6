/*
 * Holds the balance numbers of the escape game as plain data and turns a list of sound rows into
 * the table of clips. Cars and Police are shared arrays whose positions stand for the car and
 * police types used by EscapeTemplates. Level builds a fresh set of spawning values on each call,
 * and SoundTable resolves clip names through the runtime's audio service.
 */
using Zalvo.Engine.Audio;

namespace Trevik.Scenes.Escape;

/// <summary>The escape game's numbers: the cars, the police, the level's spawning and the sound table.</summary>
public static class EscapeTuning
{
    /// <summary>
    /// Speed is traded against turning: car 2 is slower than car 1 but turns faster, 3.3 against
    /// 2.7.
    /// </summary>
    public static readonly PersController.PersParams[] Cars =
    [
        new() { persBaseSpeed = 320f, persRotationSpeed = 2.6f },
        new() { persBaseSpeed = 345f, persRotationSpeed = 2.7f },
        new() { persBaseSpeed = 330f, persRotationSpeed = 3.3f },
        new() { persBaseSpeed = 370f, persRotationSpeed = 3.1f },
    ];

    /// <summary>
    /// Type 1 is the fastest, up to 380 and so quicker than the best car at 370, but it turns worst
    /// and lives shortest. Type 2 tops out at 300, below the slowest car at 320, and makes up for
    /// it with sharp turning and the longest life.
    /// </summary>
    public static readonly GameControll.EnemyParams[] Police =
    [
        new() { EnemySpeedMinMax = new Vector2(290f, 325f), EnemyRotationMinMax = new Vector2(1.6f, 2.0f), enemyDriftRange = 0.6f, enemyDriftAngleSpeed = 4f, enemyLiveTime = 14f },
        new() { EnemySpeedMinMax = new Vector2(340f, 380f), EnemyRotationMinMax = new Vector2(1.1f, 1.4f), enemyDriftRange = 0.8f, enemyDriftAngleSpeed = 5f, enemyLiveTime = 11f },
        new() { EnemySpeedMinMax = new Vector2(270f, 300f), EnemyRotationMinMax = new Vector2(2.4f, 2.9f), enemyDriftRange = 0.4f, enemyDriftAngleSpeed = 3f, enemyLiveTime = 17f },
    ];

    /// <summary>
    /// Both the enemy chances (50, 30, 20) and the five bonus chances add up to 100; keep that when
    /// shifting weight, so each number still reads as a percentage.
    /// </summary>
    public static GameControll.LevelParams Level() => new()
    {
        name = "city",
        enemyMax = 5,
        enemyStartTimerRandom = new Vector2(2.5f, 5f),
        // One car at a time at first, the full chase after twenty seconds of driving.
        enemyMaxAtStart = 1,
        pressureRampTime = 20f,
        enemyTimerStartCoef = 1.6f,
        enemyChances = new GameControll.EnemyChances { enemy_0_chance = 50f, enemy_1_chance = 30f, enemy_2_chance = 20f },
        bonusChances = new GameControll.BonusChances { bonusCoin = 25f, bonusSpeed = 20f, bonusInvisible = 15f, bonusManevr = 15f, bonusWeapon = 25f },
    };

    /// <summary>The sound table by row: the file each row plays and its volume (rows without a sound stay empty).</summary>
    private static readonly (int Row, string Sound, float Volume)[] Rows =
    [
        (0, "escape_bonus_speed", 0.6f), (1, "escape_bonus_invisible", 0.6f), (2, "escape_bonus_manoeuvre", 0.6f),
        (3, "escape_spikes", 0.6f), (4, "escape_bonus_spikes", 0.6f), (5, "click", 0.5f), (8, "escape_select", 0.6f),
        (10, "pop", 0.4f), (11, "coin", 0.6f), (12, "hit_metal", 0.5f), (13, "hit", 0.6f), (14, "escape_result", 0.7f),
        (15, "explosion", 0.7f), (16, "explosion_small", 0.5f), (17, "escape_engine_loop", 0.35f),
        (18, "police_engine_loop", 0.18f), (19, "police_engine_loop", 0.2f), (20, "police_engine_loop", 0.22f),
        (22, "skid", 0.35f), (24, "siren", 0.12f), (25, "siren_yelp", 0.12f), (26, "police_loop", 0.14f),
    ];

    public static Audio.SoundsData?[] SoundTable(EngineRuntime runtime)
    {
        var clips = runtime.FindService<AudioSystem>()?.Clips;
        // The size is the highest row, 26, plus one; a larger row number in Rows would throw here.
        // Rows 6, 7, 9, 21 and 23 have no entry and stay null, so readers must check for that.
        var table = new Audio.SoundsData?[27];
        foreach (var (row, sound, volume) in Rows)
        {
            // Without an audio service, or when the lookup gives null, the row still gets its name
            // and volume but an empty clip list.
            var clip = clips?.Get(sound);
            table[row] = new Audio.SoundsData { sndName = sound, clip = clip != null ? [clip] : [], volume = volume };
        }
        return table;
    }
}
