/*
 * Enters a location in a RealGame, adds a component that opens the settings dialog from its own
 * Update, and steps the host once. The texts recorded for that single step must hold the
 * translated word and no raw key. A second step would hide a label that is filled one frame late.
 */
using Trevik.App.Ui.Dialogs;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Framework.L10n;

/// <summary>A dialog opened in the middle of a frame shows its words on that frame, never its raw text keys.</summary>
public sealed class LabelFirstFrameTests
{
    [Fact]
    public void ADialogOpenedDuringAFrameIsDrawnWithItsTextsOnThatFrame()
    {
        using var game = new RealGame();
        game.EnterLocation();
        new SceneObject(game.Runtime, "Opener").AddComponent<OpensSettingsInUpdate>();

        game.Host.Step();

        Assert.True(game.Runtime.FindObjectOfType<OpensSettingsInUpdate>()!.Opened);
        Assert.Contains("Settings", game.Host.Recorder.Texts);
        Assert.DoesNotContain(game.Host.Recorder.Texts, t => t.StartsWith("SettingsDialog_", StringComparison.Ordinal));
    }

    private sealed class OpensSettingsInUpdate : Component
    {
        public bool Opened { get; private set; }

        protected override void Update()
        {
            // Update runs each frame, so the flag keeps the dialog from being opened again.
            if (Opened) return;
            Opened = true;
            Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowSettingsDialog();
        }
    }
}
