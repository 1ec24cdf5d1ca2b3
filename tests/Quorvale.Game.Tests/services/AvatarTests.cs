/*
 * Checks that a downloaded avatar reaches its image only when the address is accepted, the reply
 * is good and the bytes decode. The fake backend counts requests and the Image stub records
 * accepted pictures, so a test can tell at which stage a picture was dropped.
 */
namespace Quorvale.Game.Tests;

public sealed class AvatarTests
{
    /// <summary>
    /// Stands in for the picture on screen; it records a length only when told to decode, so Shown
    /// stays empty after a failed decode.
    /// </summary>
    sealed class Image(bool decodes) : IAvatarImage
    {
        public List<int> Shown { get; } = new();
        public bool TrySetPicture(byte[] encoded)
        {
            if (decodes) Shown.Add(encoded.Length);
            return decodes;
        }
    }

    /// <summary>
    /// The empty and the plain http address are turned down before a request is sent. A 404 and
    /// undecodable bytes cost one request but show nothing.
    /// </summary>
    [Theory]
    [InlineData("", 200, true, 0, 0)]
    [InlineData("http://pictures.example.com/a.png", 200, true, 0, 0)]
    [InlineData("https://pictures.example.com/a.png", 404, true, 1, 0)]
    [InlineData("https://pictures.example.com/a.png", 200, false, 1, 0)]
    [InlineData("https://pictures.example.com/a.png", 200, true, 1, 1)]
    public void OnlyAFetchedAndDecodedPictureReplacesTheOldOne(string url, int status, bool decodes, int requests, int shown)
    {
        var (client, fake) = ClientHarness.WithFake(status, "PNGDATA");
        using (client)
        {
            var image = new Image(decodes);
            client.Owner.StartCoroutine(NetworkUtil.SetAvatar(url, image));
            client.Settle();
            Assert.Equal(requests, fake.Seen.Count);
            Assert.Equal(shown, image.Shown.Count);
        }
    }

    [Fact]
    public void APictureOverTheSizeCapIsNotShown()
    {
        // The stub would accept these 2,097,152 bytes, so an empty list means the size check
        // stopped them.
        var (client, _) = ClientHarness.WithFake(200, new string('x', 2 * 1024 * 1024));
        using (client)
        {
            var image = new Image(decodes: true);
            client.Owner.StartCoroutine(NetworkUtil.SetAvatar("https://pictures.example.com/big.png", image));
            client.Settle();
            Assert.Empty(image.Shown);
        }
    }
}
