namespace Zalvo.Engine.Platform;

/// <summary>Facts and switches of the machine the game runs on.</summary>
public interface IDevice
{
    string AppVersion { get; }

    /// <summary>The system language as an English name ("English", "Russian", ...).</summary>
    string SystemLanguage { get; }

    bool IsInternetReachable { get; }

    /// <summary>Keeps the screen from sleeping while the game runs.</summary>
    bool KeepScreenOn { get; set; }

    /// <summary>Shows a web page (in the browser); false when it could not be opened.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to close the game after this frame.</summary>
    void Quit();

    bool QuitRequested { get; }
}
