namespace Zalvo.Engine.Hosting;

/// <summary>
/// A request from outside the game loop (a termination signal) to close the game the normal
/// way: the host sees it between frames and runs the same pause and quit as closing the window,
/// so the last state is written before the process ends.
/// </summary>
public static class CloseRequest
{
    private static volatile bool _requested;

    public static bool Requested => _requested;

    public static void Request() => _requested = true;
}
