namespace LampRoulette.Board;

/// <summary>Whoever plays the board: it hears every press of a board button or touch area as a button id.</summary>
public interface IBoardController
{
    /// <summary>Button id 0..7 bet icons, 8 pay, 9 left arrow, 10 right arrow, 11 guess B, 12 guess A, 13 play.</summary>
    void onClickGame(int id);
}
