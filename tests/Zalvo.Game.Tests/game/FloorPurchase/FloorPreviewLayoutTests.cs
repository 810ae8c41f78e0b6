/*
 * Opens the open-floor dialog once per skin in a running game and measures where its picture,
 * light circle and message land on screen. Each theory case pairs a location's set of previews
 * with a language, because the message's length, and so its layout, can change with the language.
 * One game serves all skins of a case, so each dialog is hidden before the next opens.
 */
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Common;
using Trevik.Scenes.Location;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Game.FloorPurchase;

/// <summary>The open-floor dialog's window shows the new floor's picture on its lit circle, with nothing else in the window.</summary>
public sealed class FloorPreviewLayoutTests
{
    public static TheoryData<string, string> Previews => new()
    {
        { "city", "en" }, { "city", "ru" }, { "sea", "en" }, { "sea", "ru" },
        { "winter", "en" }, { "winter", "ru" }, { "lava", "en" }, { "lava", "ru" },
    };

    [Theory]
    [MemberData(nameof(Previews))]
    public void EverySkinSitsOnTheCircleInsideTheWindowUnderTheMessage(string location, string language)
    {
        var previews = location switch
        {
            "sea" => SeaFloorLook.Previews,
            "winter" => WinterFloorLook.Previews,
            "lava" => BankFloorLook.Previews,
            _ => FloorPreviews.City,
        };
        // Disposed after the finally block below, so the locale is put back while this game still
        // exists.
        using var game = new RealGame();
        Context.LocaleHelper.SetLocale(language);
        try
        {
            game.EnterLocation();
            var dialogs = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
            // Entry 0 of the previews is skipped; the index serves as both floor number and skin
            // number.
            for (var skin = 1; skin < previews.WorkplacesPreview.Count; skin++)
            {
                var dialog = dialogs.ShowOpenFloorDialog("BuyWorkplaceDialog_title", LocationType.Forest, new WorkplaceSetup(), skin, skin, false, previews, _ => { })!;
                game.Host.Step();

                var picture = UiQuery.Find<Zalvo.Engine.UI.Image>(dialog, "Picture");
                Assert.NotNull(picture.Sprite);
                var window = (Zalvo.Engine.UI.RectTransform)picture.RectTransform.Parent!;
                var light = (Zalvo.Engine.UI.RectTransform)window.Find("Light")!;
                // The circle must keep 20 units from the window's edges, while the picture need
                // only stay within the circle.
                Assert.True(ScreenRects.Inside(window.GetScreenRect(), light.GetScreenRect(), clearance: 20f), "the circle reaches the window's frame");
                Assert.True(ScreenRects.Inside(light.GetScreenRect(), picture.RectTransform.GetScreenRect()), "the picture leaves its circle");
                // Only direct children that are switched on count, and sorting the names keeps
                // sibling order out of the comparison.
                var shown = Enumerable.Range(0, window.ChildCount).Select(window.GetChild).Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name).Order();
                Assert.Equal(["Light", "Picture", "Unlock"], shown);
                var message = dialog.SceneObject.GetComponentsInChildren<Trevik.Library.View.LocalizedText>(false)
                    .Single(t => t.TextKey == BuyWorkplaceDialog.MessageKey);
                // Screen Y grows downwards here: the message's lower edge may pass the window's
                // upper edge by half a unit at most.
                Assert.True(((Zalvo.Engine.UI.RectTransform)message.Transform).GetScreenRect().YMax <= window.GetScreenRect().Y + 0.5f, "the message runs into the window");
                dialog.Hide();
                game.Host.Step();
            }
        }
        finally
        {
            // The locale is reached through the static Context, so it is set back even when an
            // assertion fails.
            Context.LocaleHelper.SetLocale("en");
        }
    }
}
