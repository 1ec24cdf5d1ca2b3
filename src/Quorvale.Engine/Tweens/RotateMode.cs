namespace Quorvale.Engine.Tweens;

/// <summary>Fast takes the shortest way to the end rotation; FastBeyond360 turns through the Euler angles as given (full spins).</summary>
public enum RotateMode { Fast, FastBeyond360 }
