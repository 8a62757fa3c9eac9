using LampRoulette.Assets;

// Regenerates every sprite, font and sound of the game under the given assets folder.
string outDir = args.Length > 0 ? args[0] : Path.Combine(AssetPaths.FindRepoRoot(), "assets");
SpriteGenerator.Run(Path.Combine(outDir, "sprites"), Path.Combine(outDir, "fonts"));
AppIconSprites.Write(Path.Combine(outDir, "icons"));
SoundGenerator.Run(Path.Combine(outDir, "sounds"));
Console.WriteLine($"assets written to {outDir}");
return 0;
