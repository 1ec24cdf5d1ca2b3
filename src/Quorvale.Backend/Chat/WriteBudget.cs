namespace Quorvale.Backend.Chat;

/// <summary>Whether a chat session may still write in its current window.</summary>
internal enum WriteBudget { Left, JustSpent, Spent }
