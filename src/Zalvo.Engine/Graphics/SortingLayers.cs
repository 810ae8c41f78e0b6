namespace Zalvo.Engine.Graphics;

/// <summary>Sorting layers shared by all scenes, back to front.</summary>
public static class SortingLayers
{
    public const int Background = -100;
    public const int Default = 0;
    public const int Workers = 10;
    public const int Effects = 20;
    public const int Foreground = 30;
}
