/// <summary>The colours of a cinema's lobby: its floor, its walls, the carpets and benches, and the plants' leaves.</summary>
internal readonly record struct LobbyPalette(Color Floor, Color Wall, Color Accent, Color Leaves);
