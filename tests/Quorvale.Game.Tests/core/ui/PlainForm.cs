namespace Quorvale.Game.Tests;

/// <summary>A form with nothing of its own, for the base's behaviour.</summary>
sealed class PlainForm : UGuiForm { }
