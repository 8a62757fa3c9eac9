using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Text;

namespace LampRoulette.Desktop.Host.Services;

/// <summary>A house card's button and its caption.</summary>
public sealed record HouseButton(ScreenObject Node, TextComponent Caption);
