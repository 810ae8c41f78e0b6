namespace Zalvo.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced: corners keep their size, edges and centre stretch (the sprite's borders).</summary>
    Sliced,

    /// <summary>Only a share of the picture is shown (<see cref="Image.FillAmount"/>), for bars and timers.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>Origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>Origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A pie from origin 0 bottom, 1 right, 2 top, 3 left; drawn as a shape in the image's colour.</summary>
    Radial360,
}
