namespace Trevik.Library.Dialogs.Templates;

/// <summary>The parts of a list row that an adapter fills: icon, title, note and the value on the right.</summary>
public sealed class ListRowView : Component
{
    internal Image? _icon;
    internal UiText? _title;
    internal UiText? _note;
    internal UiText? _value;

    public Image? Icon => _icon;
    public UiText? Title => _title;
    public UiText? Note => _note;
    public UiText? Value => _value;
}
