/// <summary>The daily attempts the escape game's start and restart buttons consult.</summary>
public interface IEscapeAttempts
{
    long GetAttemptsLeft();

    void UseAttempt();
}
