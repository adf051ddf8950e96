namespace Orvane.Runtime.UI;

/// <summary>How a layout group lines its children up.</summary>
public enum LayoutKind { Horizontal, Vertical, Grid }
