namespace LampRoulette.Platform.Contracts;

/// <summary>The one source of chance in the game: every random choice is a draw from lo..hi-1.</summary>
public interface IRandomDraw
{
    /// <summary>An integer drawn uniformly from <paramref name="lo"/> to <paramref name="hi"/> - 1.</summary>
    int Range(int lo, int hi);
}
