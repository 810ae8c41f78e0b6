using Trevik.Library.Common;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// Steps the language forwards or backwards (wrapping) and redraws every localised text and the
/// language picture, open or hidden, so nothing on screen keeps the old language.
/// </summary>
internal static class LanguageSwitch
{
    // Scratch lists, per thread, so games on other threads never share them.
    [ThreadStatic] private static List<LocalizedText>? texts;
    [ThreadStatic] private static List<LocalizedImage>? images;

    private static List<LocalizedText> Texts => texts ??= [];

    private static List<LocalizedImage> Images => images ??= [];

    public static void Next(EngineRuntime runtime, LocalizedImage? langImage) => Switch(runtime, Context.LocaleHelper.GetNextLocaleKey(), langImage);

    public static void Prev(EngineRuntime runtime, LocalizedImage? langImage) => Switch(runtime, Context.LocaleHelper.GetPrevLocaleKey(), langImage);

    public static void UpdateTexts(EngineRuntime runtime)
    {
        Texts.Clear();
        runtime.FindObjectsOfType(Texts, includeInactive: true);
        foreach (var text in Texts)
        {
            text.ReloadText();
        }
        Texts.Clear();
        Images.Clear();
        runtime.FindObjectsOfType(Images, includeInactive: true);
        foreach (var image in Images)
        {
            image.UpdateSprite();
        }
        Images.Clear();
    }

    private static void Switch(EngineRuntime runtime, string localeKey, LocalizedImage? langImage)
    {
        Context.LocaleHelper.SetLocale(localeKey);
        langImage?.UpdateSprite();
        UpdateTexts(runtime);
    }
}
