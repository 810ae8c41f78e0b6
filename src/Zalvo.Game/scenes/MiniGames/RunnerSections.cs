namespace Trevik.Scenes.MiniGames;

/// <summary>
/// The street sections the run is made of, each one tile wide: pavement with holes, sinking and
/// rising slabs, police cars, coins and waiting recruits. Entry 0 opens every run.
/// Every section starts and ends on pavement, so any two of them join, and none reaches past its
/// own tile: a piece that did would pave over the neighbouring tile's holes.
/// </summary>
public static class RunnerSections
{
    public const float Width = 96f;
    private const float Half = Width / 2f;

    /// <summary>Where the first hole of a run opens, in the opening section.</summary>
    public const float FirstHole = 26f;

    /// <summary>The street behind the start, left of the first tile, where the bear sets off.</summary>
    public const float StartStreet = 30f;

    private sealed record Slab(float X0, float X1, bool Lift);

    private sealed record Layout(
        string Name,
        (float X0, float X1)[] Ground,
        Slab[] Slabs,
        float[] Cars,
        float[] Recruits,
        (float X0, float X1, float Y)[] CoinRows,
        (float X0, float X1)[] CoinArcs,
        float[] BackPoints);

    private static readonly Layout[] Layouts =
    [
        new("Opening",
            [(-Half, FirstHole), (FirstHole + 3.5f, Half)], [], [], [10f, 38f],
            [(4f, 14f, 1.2f), (40f, 46f, 1.2f)], [(FirstHole - 1f, FirstHole + 4.5f)], []),
        new("Cars and holes",
            [(-Half, -20f), (-16.5f, 6f), (10f, 30f), (33.5f, Half)], [], [0f, 42f], [20f],
            [(-40f, -28f, 1.2f), (14f, 18f, 1.2f)], [(-21f, -15.5f), (5f, 11f), (29f, 34.5f)], []),
        new("Slabs",
            [(-Half, -18f), (-8f, 10f), (14f, 20f), (28f, Half)], [new(-18f, -8f, false), new(20f, 28f, true)], [40f], [-30f],
            [(-16f, -10f, -0.2f), (-4f, 6f, 1.2f)], [(9f, 15f)], []),
        new("Coin street",
            [(-Half, -30f), (-26.5f, -4f), (0f, 24f), (27.5f, Half)], [], [12f], [-14f, 36f],
            [(-46f, -34f, 1.2f), (6f, 9f, 1.2f), (30f, 45f, 1.2f)], [(-31f, -25.5f), (-5f, 1f), (23f, 28.5f)], []),
        new("Stepping stones",
            [(-Half, -30f), (-26f, -20f), (-16f, -10f), (-6.5f, 14f), (26f, Half)], [new(14f, 26f, false)], [38f], [0f],
            [(-45f, -33f, 1.2f), (16f, 24f, -0.2f)], [(-31f, -25f), (-21f, -15f), (-11f, -5.5f)], [-40f]),
        new("Rush hour",
            [(-Half, -6f), (-2f, 22f), (26f, Half)], [], [-22f, 10f, 36f], [-36f, 16f],
            [(-44f, -38f, 1.2f), (28f, 32f, 1.2f)], [(-7f, -1f), (21f, 27f)], [44f]),
    ];

    /// <summary>One template per section, entry 0 the opening one.</summary>
    public static List<Template> Templates()
    {
        var templates = new List<Template>(Layouts.Length);
        foreach (var layout in Layouts)
        {
            var l = layout;
            templates.Add(new Template("Section " + l.Name, (runtime, parent) => Build(new SceneObject(runtime, l.Name, parent, null), l)));
        }

        return templates;
    }

    private static SceneObject Build(SceneObject section, Layout layout)
    {
        var top = RunnerStreet.StreetTop;
        for (var i = 0; i < layout.Ground.Length; i++)
        {
            var (x0, x1) = layout.Ground[i];
            RunnerStreet.Pavement(section, "Pavement", x0, x1, top);
            if (x1 < Half && !StartsSlab(layout, x1))
            {
                EdgeOfHole(section, x1, top);
                BearJump(section, x1 - 1.2f);
            }
        }

        foreach (var slab in layout.Slabs)
        {
            var rest = slab.Lift ? top - 4f : top;
            var piece = RunnerStreet.Pavement(section, slab.Lift ? "Lift" : "Sinking slab", slab.X0, slab.X1, rest);
            var platform = piece.AddComponent<PlatformController>();
            platform._isLift = slab.Lift;
            platform.HalfWidth = (slab.X1 - slab.X0) / 2f;
            if (!slab.Lift)
            {
                // After the slab sinks the bear must climb back onto the street: it leaps early enough
                // to be at the top of its jump when it reaches the kerb.
                BearJump(section, slab.X1 - 3.5f);
            }
        }

        RunnerStreet.Zone(section, "Dead zone", new Vector2(0f, top - 7.5f), new Vector2(Width + 30f, 2f), RunnerStreet.TriggerLayer)
            .AddComponent<DeadZoneController>();
        foreach (var x in layout.BackPoints)
        {
            RunnerStreet.Zone(section, "Back point", new Vector2(x, top + 1.5f), new Vector2(0.6f, 3f), RunnerStreet.BearTriggerLayer, RunnerAiController.BackPointTag);
        }

        foreach (var x in layout.Cars)
        {
            RunnerPieces.Car(section, x);
        }

        for (var i = 0; i < layout.Recruits.Length; i++)
        {
            RunnerPieces.Recruit(section, layout.Recruits[i], RunnerPieces.Skins[(i + layout.Name.Length) % RunnerPieces.Skins.Length]);
        }

        foreach (var (x0, x1, y) in layout.CoinRows)
        {
            for (var x = x0; x <= x1 + 0.01f; x += 1.5f)
            {
                RunnerPieces.Coin(section, x, top + 1f + y);
            }
        }

        foreach (var (x0, x1) in layout.CoinArcs)
        {
            for (var i = 0; i <= 4; i++)
            {
                var t = i / 4f;
                RunnerPieces.Coin(section, x0 + (x1 - x0) * t, top + 1.6f + 2.4f * 4f * t * (1f - t));
            }
        }

        return section;
    }

    private static bool StartsSlab(Layout layout, float x)
    {
        foreach (var slab in layout.Slabs)
        {
            if (MathF.Abs(slab.X0 - x) < 0.01f)
            {
                return true;
            }
        }

        return false;
    }

    // The lip of a hole: a body slipping over it tumbles in.
    private static void EdgeOfHole(SceneObject section, float x, float top) =>
        RunnerStreet.Zone(section, "Hole edge", new Vector2(x + 0.35f, top - 0.5f), new Vector2(0.5f, 0.6f), RunnerStreet.TriggerLayer)
            .AddComponent<PlatformDeadZoneController>();

    private static void BearJump(SceneObject section, float x) =>
        // Tall enough to reach a bear on a sunk slab as well as one on the street.
        RunnerStreet.Zone(section, "Jump point", new Vector2(x, RunnerStreet.StreetTop), new Vector2(0.6f, 6f), RunnerStreet.BearTriggerLayer, RunnerAiController.JumpPointTag);
}
