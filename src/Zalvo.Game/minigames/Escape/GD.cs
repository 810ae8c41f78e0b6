using System.Collections.Generic;

/// <summary>
/// Values of the escape game that live as long as the app runs: the reference screen, the
/// screen's scale, the chosen car and the cars' shop stats.
/// </summary>
public static class GD
{
    public static int scW = 720;
    public static int scH = 1280;
    public static float coefW = 1f;
    public static float coefH = 1f;
    public static float sW;
    public static float sH;
    public static int curPers;
    public static int thorns = 5;
    public static List<int> persManevr = new();
    public static List<int> persSpeed = new();
}
