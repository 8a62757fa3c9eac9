namespace LampRoulette.Menu;

/// <summary>The two web addresses of the main menu: the store page of the maker's other games and the game's social page.</summary>
public static class MenuLinks
{
    public const string MoreGames = "https://example.com/lamproulette/more-games";

    public const string SocialPage = "https://example.com/lamproulette/community";
}
