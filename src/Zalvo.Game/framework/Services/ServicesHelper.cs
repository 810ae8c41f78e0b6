using Zalvo.Engine.Scenes;

namespace Trevik.Library.Common;

/// <summary>Sign-in, achievements and leaderboards of the game-services provider.</summary>
public class ServicesHelper : Component
{
    public delegate void SignInChangeHandler(bool signed);

    /// <summary>Raised with the new state after every successful sign-in or sign-out request.</summary>
    public event SignInChangeHandler? OnSignInChanged;

    protected void RaiseSignInChanged(bool signed) => OnSignInChanged?.Invoke(signed);
}
