using System.Diagnostics;

namespace Quorvale.Framework.UI;

/// <summary>A form whose template is still loading.</summary>
sealed record PendingUIForm(int SerialId, string AssetName, UIGroup Group, bool PauseCoveredUIForm, object? UserData, Stopwatch Clock);
