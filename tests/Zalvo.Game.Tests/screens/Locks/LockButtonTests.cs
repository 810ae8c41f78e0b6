/*
 * Presses a button guarded by a LockButton and checks its colours, its action and the dialog a
 * locked press brings up. The constructor builds a blue button with a white label, ties it to
 * DAILY_TASKS and counts the runs of its action in _actions. Unlocking is played by broadcasting
 * the lock-removed message, which the button hears on the static Messenger.
 */
using Trevik.App;
using Trevik.App.Plot.Locks;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Locks;

/// <summary>A locked UI button as the player presses it, before and after its feature opens.</summary>
public sealed class LockButtonTests : IDisposable
{
    private static readonly Color Blue = Color.FromHex("#3F7BE0");
    private static readonly Color Grey = Color.FromHex("#7A7F8C");

    private readonly TempFolder _folder = new();
    private readonly RealGame _game;
    private readonly GameDialogs _dialogs;
    private readonly Button _button;
    private readonly LockButton _lock;
    private readonly UiText _label;
    private int _actions;

    public LockButtonTests()
    {
        _game = RealGame.ContextOnly(_folder, contentFolder: ContentPaths.ContentFolder);
        _game.Host.Runtime.Scenes.Register("LogoScene", 0, _ => { });
        _dialogs = _game.Dialogs;
        (_button, _lock, _label) = _game.Host.Runtime.Construct(() =>
        {
            var canvas = Ui.CreateCanvas(_game.Host.Runtime, "Buttons");
            var button = Ui.AddButton(canvas.Transform, "Tasks", "TASKS", Blue, () => { });
            var label = button.SceneObject.GetComponentInChildren<UiText>()!;
            label.Color = Color.White;
            var lockButton = button.SceneObject.AddComponent<LockButton>();
            // Lock type, colour and action are set before the steps below, after which the tests
            // expect the button to be grey already.
            lockButton._lockType = LockType.DAILY_TASKS;
            lockButton._lockedColor = Grey;
            lockButton.SetAction(() => _actions++);
            return (button, lockButton, label);
        });
        _game.Host.Step(2);
    }

    public void Dispose()
    {
        // The message bus outlives the host, so the button is switched off while the game still
        // exists; left on, it could hear the next test's messages.
        _lock.SceneObject.SetActive(false);
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ALockedPressShowsTheLockedMessageAndRunsNothing()
    {
        Assert.False(_lock.Unlocked);
        Assert.Equal(Grey, ((Image)_button.TargetGraphic!).Color);
        Assert.Equal(Grey, _label.Color);

        _button.Press();
        Assert.Equal(0, _actions);
        Assert.NotNull(_dialogs.Open<ThreeButtonDialog>());
    }

    [Fact]
    public void OnceItsLockIsRemovedThePressRunsTheActionInTheButtonsOwnColours()
    {
        // The bank is another feature's lock: its removal must leave this button shut, so the lock
        // type inside the message counts and not just its arrival.
        Removed(LockType.BANK);
        Assert.False(_lock.Unlocked);

        Removed(LockType.DAILY_TASKS);
        Assert.True(_lock.Unlocked);
        Assert.Equal(Blue, ((Image)_button.TargetGraphic!).Color);
        Assert.Equal(Color.White, _label.Color);
        _button.Press();
        Assert.Equal(1, _actions);
        Assert.Null(_dialogs.Open<ThreeButtonDialog>());
    }

    /// <summary>
    /// Announces a removed lock without earning it: no upgrade is bought, the message alone has to
    /// open the button.
    /// </summary>
    private static void Removed(LockType lockType) =>
        Messenger.Broadcast(MessageKeys.LockRemovedKey, new Bundle().Set(MessageKeys.LockTypeValue, lockType));
}
