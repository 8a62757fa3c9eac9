namespace LampRoulette.Platform.Contracts;

/// <summary>
/// The player asking the game to close (the main menu's QUIT, Ctrl+Q, a notice's QUIT): the host closes the
/// window as its close button does. <see cref="Confirmed"/> is set when the player already said to close
/// even though the last save failed.
/// </summary>
public sealed class QuitRequest
{
    public bool Asked { get; private set; }

    public bool Confirmed { get; private set; }

    public void Ask() => Asked = true;

    /// <summary>Close even though the game could not be saved: the player was asked and said so.</summary>
    public void AskConfirmed() => Asked = Confirmed = true;

    /// <summary>The host held the window open (to ask first): the next ask starts afresh.</summary>
    public void Withdraw() => Asked = false;
}
