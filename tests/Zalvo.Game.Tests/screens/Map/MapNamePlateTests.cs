/*
 * Loads the world map in a real game under each language and checks that the four location names
 * fit their plates. It measures each label through the render backend instead of trusting a stored
 * size. The language is set on a static helper, so the test puts English back however it ends.
 */
using Trevik.Library.Common;
using Trevik.Scenes;
using Zalvo.Engine.Graphics;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Map;

/// <summary>Each location's name on the world map stays on its plate, whatever the language makes of it.</summary>
public sealed class MapNamePlateTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryNameFitsItsPlateWithRoomEitherSide(string language)
    {
        using var game = new RealGame();
        Context.LocaleHelper.SetLocale(language);
        try
        {
            game.EnterLocation();
            game.Runtime.Scenes.LoadScene(MapScene.Name);
            game.StepUntilScene(MapScene.Name);

            var labels = new List<TextRenderer>();
            game.Runtime.FindObjectsOfType(labels);
            var names = labels.Where(t => t.SceneObject.Name == "Name").ToList();
            Assert.Equal(4, names.Count);
            foreach (var name in names)
            {
                var plate = name.SceneObject.Transform.Find("plate")!.SceneObject.GetComponent<ShapeRenderer>()!;
                // The width is measured at size 100 and scaled down: 250 measured at font size 0.4
                // gives 250 / 100 * 0.4 = 1.0.
                var text = game.Runtime.Render.Backend.MeasureText(name.TextSpan, 100f, name.Bold).X / 100f * name.FontSize;
                // One font size of spare width is shared by both ends, so that 1.0 wide name needs
                // a plate of at least 1.4.
                Assert.True(plate.Size.X >= text + name.FontSize, $"'{name.Text}' is {text:0.00} wide on a plate of {plate.Size.X:0.00}");
            }
        }
        finally
        {
            Context.LocaleHelper.SetLocale("en");
        }
    }
}
