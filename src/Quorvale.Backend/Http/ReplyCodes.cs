namespace Quorvale.Backend.Http;

/// <summary>The envelope's code: 0 is success, the rest say why a request was refused.</summary>
internal static class ReplyCodes
{
    public const int Ok = 0;
    public const int Malformed = 1;
    public const int BadSignature = 2;
    public const int BadTimestamp = 3;
    public const int NameTaken = 4;
    public const int KeyNotWritable = 5;
    public const int Unknown = 6;
    public const int FriendConflict = 7;
    public const int MailNotClaimable = 8;
    public const int PlayerKeyRefused = 9;
}
