/*
 * Pins the signature helpers to fixed expected values, covering the text encoding, the signed text
 * with its digest, and plain MD5.
 */
namespace Quorvale.Backend.Tests;

public class SignatureTests
{
    /// <summary>
    /// Encoding works on single UTF-16 units: U+4E2D becomes its three UTF-8 bytes, but each half
    /// of the emoji's surrogate pair becomes the replacement character, %EF%BF%BD. A space stays a
    /// space.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a b", "a b")]
    [InlineData("x|y", "x%7Cy")]
    [InlineData("\u4E2D", "%E4%B8%AD")]
    [InlineData("[{", "%5B%7B")]
    [InlineData("-_.~()*Az09", "-_.~()*Az09")]
    [InlineData("\U0001F600", "%EF%BF%BD%EF%BF%BD")]
    [InlineData("[{\"key\":\"rankStageScore\",\"value\":\"12\"}]", "%5B%7B%22key%22%3A%22rankStageScore%22%2C%22value%22%3A%2212%22%7D%5D")]
    public void UpperEncodingMatchesTheClient(string text, string expected) =>
        Assert.Equal(expected, CloudWriteSignature.UpperEncoding(text));

    /// <summary>
    /// Only uniqueName differs between the rows, so the flag must change the signed text.
    /// </summary>
    [Theory]
    [InlineData(false, "5b1952688f8e2cf5976f86e0d14b5a7c")]
    [InlineData(true, "138c16e730d33b8c5ee629b39860dc4d")]
    public void SignatureMatchesTheSharedVector(bool uniqueName, string auth)
    {
        string signed = CloudWriteSignature.SignedText("quorvale", "[{\"key\":\"rankStageScore\",\"value\":\"12\"}]", "42", "13380000000", uniqueName);
        Assert.Equal(auth, CloudWriteSignature.Sign(signed, "0123456789abcdefghijklmnopqrstuv"));
        Assert.True(CloudWriteSignature.Verify(signed, "0123456789abcdefghijklmnopqrstuv", auth));
        // This key differs from the right one in its last character only.
        Assert.False(CloudWriteSignature.Verify(signed, "0123456789abcdefghijklmnopqrstuw", auth));
    }

    [Fact]
    public void Md5OfNothingIsTheKnownDigest() =>
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", CloudWriteSignature.Md5Hex(""));
}
