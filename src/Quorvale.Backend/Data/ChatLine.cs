namespace Quorvale.Backend.Data;

/// <summary>One stored text message; <see cref="T"/> is the server's time in Unix milliseconds.</summary>
internal sealed record ChatLine(long Id, string Conv, string From, string Text, long T);
