namespace Zalvo.Engine.Physics2D;

public enum BodyType
{
    /// <summary>Falls, is pushed by forces and contacts.</summary>
    Dynamic,

    /// <summary>Moves only by its velocity; pushes dynamic bodies and is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}
