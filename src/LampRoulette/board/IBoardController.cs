namespace LampRoulette.Board;

/// <summary>Whoever plays the board: it hears every press of a board button or touch area as a button id.</summary>
public interface IBoardController
{
    /// <summary>A press, by its <see cref="ButtonId"/>.</summary>
    void onClickGame(int btId);
}
