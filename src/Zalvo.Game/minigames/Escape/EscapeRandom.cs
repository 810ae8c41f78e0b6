using Trevik.Library.Common;

/// <summary>
/// The escape game's dice, in one place so a test can make a run repeatable. Integer ranges
/// exclude their upper bound, float ranges include both ends.
/// </summary>
public static class EscapeRandom
{
    // Each running game rolls its own dice: a seeded run stays repeatable while another game plays.
    private static GameServices.Slot<System.Random> Dice =>
        GameServices.Current.Get<GameServices.Slot<System.Random>>();

    private static System.Random random => Dice.Value ??= new System.Random();

    public static void Seed(int seed) => Dice.Value = new System.Random(seed);

    public static System.Random Shared => random;

    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A point of the unit disc, every point equally likely.</summary>
    public static System.Numerics.Vector2 InsideUnitCircle()
    {
        var angle = random.NextDouble() * System.Math.PI * 2;
        var radius = System.Math.Sqrt(random.NextDouble());
        return new System.Numerics.Vector2((float)(System.Math.Cos(angle) * radius), (float)(System.Math.Sin(angle) * radius));
    }
}
