/*
 * Pins down the text pipeline behind a signed cloud write, using fixed inputs and expected strings
 * only. CloudWriteJson.DataText turns the values into a JSON array, SignedText builds the text to
 * sign from it, and the MD5 of that text plus the key becomes the auth value that Body places
 * beside the same array. A change of a single character at an early step changes the digest, so
 * each step has its own test. The name filter at the end stands apart from signing.
 */
namespace Quorvale.Game.Tests;

/// <summary>The escaping, digest and byte-exact JSON the cloud-write signature depends on; the backend checks the same bytes.</summary>
public sealed class SigningTextTests
{
    /// <summary>
    /// Both expected digests of the signature test were computed with this key, so changing it
    /// invalidates them.
    /// </summary>
    const string Key = "0123456789abcdefghijklmnopqrstuv";
    const string RankData = "[{\"key\":\"rankStageScore\",\"value\":\"12\"}]";

    /// <summary>
    /// Spaces and -_.~()* stay as they are. Each UTF-16 unit is encoded alone: U+4E2D is one unit
    /// and gives its three UTF-8 bytes, but U+1F600 is a surrogate pair whose halves each become
    /// the replacement character, %EF%BF%BD.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("abcXYZ019", "abcXYZ019")]
    [InlineData(" ", " ")]
    [InlineData("a b", "a b")]
    [InlineData("x|y", "x%7Cy")]
    [InlineData("\u4E2D", "%E4%B8%AD")]
    [InlineData("[{", "%5B%7B")]
    [InlineData("-_.~()*", "-_.~()*")]
    [InlineData("@&;:<>=?\"'/\\!#%+$,{}|^[]`", "%40%26%3B%3A%3C%3E%3D%3F%22%27%2F%5C%21%23%25%2B%24%2C%7B%7D%7C%5E%5B%5D%60")]
    [InlineData("\n\u007F", "%0A%7F")]
    [InlineData("\U0001F600", "%EF%BF%BD%EF%BF%BD")]
    [InlineData(RankData, "%5B%7B%22key%22%3A%22rankStageScore%22%2C%22value%22%3A%2212%22%7D%5D")]
    public void UpperEncodingEscapesEachCodeUnit(string text, string expected) =>
        Assert.Equal(expected, NetworkUtil.upperEncoding(text));

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    public void Md5IsLowerCaseHex(string text, string expected) => Assert.Equal(expected, NetworkUtil.GetMD5WithString(text));

    [Theory]
    [InlineData(false, "5b1952688f8e2cf5976f86e0d14b5a7c")]
    [InlineData(true, "138c16e730d33b8c5ee629b39860dc4d")]
    public void SignatureMatchesTheContractVector(bool uniqueName, string auth)
    {
        var data = CloudWriteJson.DataText([new KVString("rankStageScore", "12")]);
        Assert.Equal(RankData, data);
        // The key is not part of the signed text; it is appended only for the digest. The
        // unique-name mark comes last in the text and so yields a different auth value.
        var signed = NetworkUtil.SignedText("quorvale", data, "42", 13380000000, uniqueName);
        Assert.Equal(uniqueName, signed.EndsWith("&uniqueName=true", StringComparison.Ordinal));
        Assert.Equal(auth, NetworkUtil.GetMD5WithString(signed + Key));
    }

    /// <summary>
    /// Non-ASCII characters and &lt;, + and &amp; must pass through unchanged, although JSON
    /// writers commonly escape them. In the first row a quote becomes \" and an already escaped
    /// quote becomes \\\".
    /// </summary>
    [Theory]
    [InlineData("{\"a\":\"b\\\"c\"}", "{\\\"a\\\":\\\"b\\\\\\\"c\\\"}")]
    [InlineData("line\nnext\ttab\u0001", "line\\nnext\\ttab\\u0001")]
    [InlineData("中文 <b>+&", "中文 <b>+&")]
    [InlineData("\U0001F600", "\U0001F600")]
    public void CloudJsonEscapesOnlyQuotesBackslashesAndControls(string value, string written) =>
        Assert.Equal("[{\"key\":\"userData\",\"value\":\"" + written + "\"}]", CloudWriteJson.DataText([new KVString("userData", value)]));

    /// <summary>
    /// The data goes in as an array and not as quoted text, and uniqueName is left out entirely
    /// when false.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"openId\":\"42\",\"appId\":\"quorvale\",\"data\":[],\"timestamp\":13380000000,\"auth\":\"ab\"}")]
    [InlineData(true, "{\"openId\":\"42\",\"appId\":\"quorvale\",\"data\":[],\"timestamp\":13380000000,\"auth\":\"ab\",\"uniqueName\":true}")]
    public void CloudBodyCarriesTheDataArrayItself(bool uniqueName, string expected) =>
        Assert.Equal(expected, CloudWriteJson.Body("42", "quorvale", CloudWriteJson.DataText([]), 13380000000, "ab", uniqueName));

    /// <summary>
    /// Spaces, punctuation and the underscore are removed, so "Ab 1|x!" becomes "Ab1|x". The emoji
    /// disappears as a whole, with no half of its surrogate pair left behind.
    /// </summary>
    [Theory]
    [InlineData("Ab 1|x!", "Ab1|x")]
    [InlineData("!?#", "")]
    [InlineData("小明_99", "小明99")]
    [InlineData("\U0001F600ok", "ok")]
    public void DeleSpecialWordKeepsIdeographsLettersDigitsAndBar(string name, string expected) =>
        Assert.Equal(expected, NetworkUtil.deleSpecialWord(name));
}
