namespace Zalvo.Engine.Raylib;

/// <summary>One frame's drawing cost: the engine's calls, the GPU batches they became, the scissor changes among them.</summary>
public struct RenderStats
{
    public int Calls;
    public int Batches;
    public int Clips;
}
