using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The language chooser: the message dialog with previous and next language; only its buttons close it.</summary>
public partial class SelectLanguageDialog : ThreeButtonDialog
{
    private Button? _nextLocaleButton;
    private Button? _prevLocaleButton;
    private LocalizedImage? _langImage;

    protected override void Start()
    {
        base.Start();
        RemoveHideArea();
        _nextLocaleButton?.OnClick.AddListener(() => LanguageSwitch.Next(Runtime, _langImage));
        _prevLocaleButton?.OnClick.AddListener(() => LanguageSwitch.Prev(Runtime, _langImage));
        _langImage?.UpdateSprite();
    }

    public void UpdateTexts() => LanguageSwitch.UpdateTexts(Runtime);
}
