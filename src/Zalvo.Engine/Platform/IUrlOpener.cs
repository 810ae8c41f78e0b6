namespace Zalvo.Engine.Platform;

/// <summary>Hands a web address to whatever shows it (the desktop's browser, or a stand-in in tests).</summary>
public interface IUrlOpener
{
    /// <summary>True when the address was handed over; false when it was refused or nothing could take it.</summary>
    bool Open(string url);
}
