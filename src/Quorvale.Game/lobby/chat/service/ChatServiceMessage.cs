namespace Quorvale;

/// <summary>A message of the messaging service; <see cref="Text"/> is null for any kind other than text.</summary>
public sealed record ChatServiceMessage(string ConversationId, string FromClientId, string? Text);
