namespace Quorvale.Backend.Chat;

/// <summary>What one read from a chat socket gave.</summary>
internal enum ChatFrameKind { Closed, Text, Binary, TooLarge }
