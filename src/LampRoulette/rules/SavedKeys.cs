/*
 * Names the entries under which the game state is kept in the preference store. SavedState uses
 * the same constants to read and to write, so changing a key's text makes existing saves fall back
 * to the default for that entry.
 */
namespace LampRoulette.Rules;

/// <summary>The keys of the saved state in the preference store, in the order a save writes them.</summary>
public static class SavedKeys
{
    public const string FLAGS = "G_FLAGS";
    public const string CREDIT = "G_CREDIT";
    public const string STATE = "G_STATE";
    public const string PRIZE = "G_PRIZE";
    public const string BONUS1 = "G_BONUS1";
    public const string BONUS2 = "G_BONUS2";
    public const string STOPPOS = "G_STOPPOS";
    public const string SMALLPOS = "G_SMALLPOS";
    public const string BIGPOS = "G_BIGPOS";
    public const string ICONS = "G_ICONS";
    public const string FREETIME = "G_FREETIME";
    public const string CRED_IN = "G_CRED_IN";
    public const string CRED_OUT = "G_CRED_OUT";
    public const string DOUB_IN = "G_DOUB_IN";
    public const string DOUB_OUT = "G_DOUB_OUT";
    public const string FORCEPRIZE = "G_FORCEPRIZE";
    public const string HANDCOUNT = "G_HANDCOUNT";

    /// <summary>
    /// Maintained by hand: a key added above and used in SavedState must be added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        FLAGS, CREDIT, STATE, PRIZE, BONUS1, BONUS2, STOPPOS, SMALLPOS, BIGPOS,
        ICONS, FREETIME, CRED_IN, CRED_OUT, DOUB_IN, DOUB_OUT, FORCEPRIZE, HANDCOUNT,
    };
}
