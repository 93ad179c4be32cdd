using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Desktop.UI;

/// <summary>A UI triangle corner in screen pixels with the engine's bottom-up y.</summary>
internal readonly record struct UiVertex(Vector2 Position, Color32 Color);
