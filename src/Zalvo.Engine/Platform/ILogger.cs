namespace Zalvo.Engine.Platform;

/// <summary>The one diagnostic log. Lines follow the game's "[Tag] Method : text" form.</summary>
public interface ILogger
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
    void Exception(Exception exception, string context);
}
