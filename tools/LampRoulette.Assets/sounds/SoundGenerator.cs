namespace LampRoulette.Assets;

/// <summary>Synthesises every sound clip of the game as 16-bit WAV.</summary>
public static class SoundGenerator
{
    public static void Run(string soundDir)
    {
        Directory.CreateDirectory(soundDir);
        foreach (var (name, make) in SoundRecipes.All())
            WavWriter.Write(Path.Combine(soundDir, name + ".wav"), SoundMaster.Master(name, make()));
    }
}
