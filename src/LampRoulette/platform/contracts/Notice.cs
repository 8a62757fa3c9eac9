namespace LampRoulette.Platform.Contracts;

/// <summary>One notice for the player: its kind, and the address, flag or file it is about (or none).</summary>
public sealed record Notice(NoticeKind Kind, string Detail = "")
{
    /// <summary>A notice that waits for the player (it stops play until answered) rather than going by itself after a few seconds.</summary>
    public bool Waits => Kind is NoticeKind.SavedGameHeld or NoticeKind.SavedGameUnwritable or NoticeKind.SavedGameNewer or NoticeKind.QuitUnsaved;
}
