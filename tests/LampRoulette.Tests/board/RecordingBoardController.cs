using LampRoulette.Board;

namespace LampRoulette.Tests.Board;

/// <summary>Stands in for the game controller: remembers every button id the board reports.</summary>
public sealed class RecordingBoardController : IBoardController
{
    public List<int> Ids { get; } = new();

    public void onClickGame(int btId) => Ids.Add(btId);
}
