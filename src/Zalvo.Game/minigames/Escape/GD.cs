using System.Collections.Generic;
using Trevik.Library.Common;

/// <summary>
/// Values of the escape game that live as long as the game runs: the reference screen, the
/// screen's scale, the chosen car and the cars' shop stats. Each running game has its own.
/// </summary>
public static class GD
{
    private static Values Game => GameServices.Current.Get<Values>();

    public static int scW { get => Game.ScW; set => Game.ScW = value; }
    public static int scH { get => Game.ScH; set => Game.ScH = value; }
    public static float coefW { get => Game.CoefW; set => Game.CoefW = value; }
    public static float coefH { get => Game.CoefH; set => Game.CoefH = value; }
    public static float sW { get => Game.SW; set => Game.SW = value; }
    public static float sH { get => Game.SH; set => Game.SH = value; }
    public static int curPers { get => Game.CurPers; set => Game.CurPers = value; }
    public static int thorns { get => Game.Thorns; set => Game.Thorns = value; }
    public static List<int> persManevr => Game.PersManevr;
    public static List<int> persSpeed => Game.PersSpeed;

    private sealed class Values
    {
        public int ScW = 720;
        public int ScH = 1280;
        public float CoefW = 1f;
        public float CoefH = 1f;
        public float SW;
        public float SH;
        public int CurPers;
        public int Thorns = 5;
        public readonly List<int> PersManevr = new();
        public readonly List<int> PersSpeed = new();
    }
}
