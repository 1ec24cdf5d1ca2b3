namespace Quorvale.Engine.UI;

/// <summary>How an image shows only part of itself by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }
