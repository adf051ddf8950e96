using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>One piece of laid-out text in one style, at its top-left corner inside the text's rectangle.</summary>
public readonly record struct TextRun(string Text, Vector2 Offset, float Size, Color? Color, bool Bold);
