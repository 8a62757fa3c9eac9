namespace LampRoulette.Desktop.Storage;

/// <summary>
/// A part of the saved game whose rows are written through statements prepared once and kept (<see cref="SaveStatement"/>),
/// so it needs no transaction object of the data provider: a save where only such parts have rows begins and
/// commits its transaction through prepared statements too, and makes no garbage.
/// </summary>
internal interface IDirectSavePart : ISavePart
{
    /// <summary>Writes the waiting rows inside the store's open transaction.</summary>
    void WriteDirectly();
}
