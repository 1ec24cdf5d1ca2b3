namespace Quorvale;

/// <summary>What the application runs on, as far as the UI cares.</summary>
public enum UIPlatform { Desktop, Android, IPhonePlayer }
