namespace Zalvo.Engine.Platform;

/// <summary>A stand-in for the browser where none may open (headless runs): it keeps the addresses and reports each as opened.</summary>
public sealed class LoggedUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        _opened.Add(url);
        return true;
    }
}
