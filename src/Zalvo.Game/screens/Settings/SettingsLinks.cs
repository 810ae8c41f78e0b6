namespace Trevik.App.Ui.Dialogs;

/// <summary>The pages the settings dialog opens: the game's store page and the maker's social pages.</summary>
public static class SettingsLinks
{
    public const string StorePage = "https://zalvo.example/store";
    public const string VkPage = "https://vk.com/zalvo_game";
    public const string InstagramPage = "https://www.instagram.com/zalvo_game";
    public const string YoutubePage = "https://www.youtube.com/@zalvo_game";
    public const string FacebookPage = "https://www.facebook.com/zalvo.game";
}
