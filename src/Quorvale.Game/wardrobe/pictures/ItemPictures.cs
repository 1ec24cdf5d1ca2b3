using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The picture of every cosmetic item, by the name forms ask for it ("dino_thumbnail/party_hat_3",
/// "个人装扮/bg/2"...; the asset form "Assets/GameMain/UI/Resources/....png" too). One provider per engine
/// context. Names resolve from the loaded catalogue at once; a picture is made the first time it is asked
/// for and kept: the item on its character, dressed and framed on the main thread and drawn on a worker
/// thread onto a rarity card (its empty card shows meanwhile); avatars, borders and backgrounds drawn flat.
/// A name with no picture gets the caller's stand-in and one warning.
/// </summary>
public sealed class ItemPictures
{
    /// <summary>Pixels a side of a model's picture unless set otherwise.</summary>
    public const int DefaultSize = 192;
    const string AssetPrefix = "Assets/GameMain/UI/Resources/", AssetSuffix = ".png";

    readonly EngineContext _context;
    readonly PictureStudio _studio;
    readonly Dictionary<string, UITexture> _made = new(StringComparer.Ordinal);
    readonly HashSet<string> _drawing = new(StringComparer.Ordinal);
    /// <summary>Images waiting for a picture being drawn, with the name each asked for last.</summary>
    readonly Dictionary<Image, string> _waiting = new();
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    readonly Dictionary<(int Size, int Rarity), PixelCanvas> _cards = new();
    readonly Dictionary<(int Size, int Rarity), UITexture> _emptyCards = new();
    ItemPictureIndex? _index;

    ItemPictures(EngineContext context)
    {
        _context = context;
        _studio = new PictureStudio(context);
    }

    /// <summary>The context's provider, made on first use.</summary>
    public static ItemPictures Of(EngineContext context)
    {
        if (context.Services.Get<ItemPictures>() is { } pictures) return pictures;
        context.Services.Set(pictures = new ItemPictures(context));
        return pictures;
    }

    /// <summary>Pixels a side of the pictures made from now on.</summary>
    public int Size { get; set; } = DefaultSize;

    /// <summary>Runs a picture's drawing off the frame: on the thread pool, unless a test runs it in place.</summary>
    public Action<Action> Worker { get; set; } = work => Task.Run(work);

    /// <summary>Pictures being drawn on worker threads.</summary>
    public int DrawingCount => _drawing.Count;

    /// <summary>The names of the catalogue now loaded (built again when another catalogue is loaded).</summary>
    public ItemPictureIndex Index
    {
        get
        {
            var catalogue = CommonConfigs.skinConfigs;
            if (_index?.Catalogue != catalogue)
            {
                _index = new ItemPictureIndex(catalogue);
                _made.Clear();
            }
            return _index;
        }
    }

    public bool Has(string? name) => Index.TryGet(Normalize(name), out _, out _);

    /// <summary>The picture of a name, drawn now on this thread if it is the first time; null when the name has none.</summary>
    public UITexture? Load(string? name)
    {
        var key = Normalize(name);
        if (_made.TryGetValue(key, out var texture)) return texture;
        if (!Index.TryGet(key, out var item, out _)) return null;
        // The profile draws avatars and borders too: one copy of each serves both.
        if (item.Category is "avatar" or "avatarBorder") return AvatarPictures.Load(key);
        return _made[key] = Draw(key)!.ToTexture(key);
    }

    /// <summary>A new drawing of a name's picture, on this thread and not kept; null when the name has none.</summary>
    public PixelCanvas? Draw(string? name)
    {
        if (!Index.TryGet(Normalize(name), out var item, out int rarity)) return null;
        if (item.IsFlat) return Flat(item);
        var (card, badge) = Card(item, rarity);
        var (model, feet) = _studio.Prepare(item, Size).Render();
        return ItemCard.Compose(card, model, feet, badge);
    }

    /// <summary>
    /// Shows a name's picture on an image: at once when it is made, else its empty rarity card until it is;
    /// without a picture, <paramref name="standIn"/> and a warning the first time. False for a name without one.
    /// </summary>
    public bool Show(Image image, string? name, UITexture? standIn)
    {
        var key = Normalize(name);
        _waiting.Remove(image);
        if (!Index.TryGet(key, out var item, out int rarity))
        {
            image.Texture = standIn;
            if (_reported.Add(key)) _context.Log.Warning($"No item picture named '{name}'; showing a stand-in");
            return false;
        }
        if (_made.TryGetValue(key, out var texture) || item.IsFlat)
        {
            image.Texture = texture ?? Load(key);
            return true;
        }
        if (!_emptyCards.TryGetValue((Size, rarity), out var empty))
            _emptyCards[(Size, rarity)] = empty = Card(item, rarity).Card.ToTexture("item_card_" + rarity);
        image.Texture = empty;
        _waiting[image] = key;
        if (_drawing.Add(key)) DrawLater(key, item, rarity);
        return true;
    }

    void DrawLater(string key, ItemPictureKey item, int rarity)
    {
        var frame = _studio.Prepare(item, Size);
        var (card, badge) = Card(item, rarity);
        var catalogue = Index;
        Worker(() =>
        {
            PixelCanvas? picture = null;
            string error = "";
            try
            {
                var (model, feet) = frame.Render();
                picture = ItemCard.Compose(card, model, feet, badge);
            }
            catch (Exception e) { error = e.Message; }
            _context.RunOnMainThread(() => Arrived(key, catalogue, picture, error));
        });
    }

    void Arrived(string key, ItemPictureIndex catalogue, PixelCanvas? picture, string error)
    {
        _drawing.Remove(key);
        if (picture == null) _context.Log.Error($"Item picture '{key}' could not be drawn: {error}");
        // A picture of a catalogue since replaced is dropped; the images asking for it ask again when redrawn.
        if (picture == null || catalogue != _index) return;
        if (!_made.TryGetValue(key, out var texture)) _made[key] = texture = picture.ToTexture(key);
        foreach (var (image, wanted) in _waiting.ToArray())
        {
            if (wanted != key) continue;
            _waiting.Remove(image);
            // Only over the empty card: whatever else the image shows now was put there after it asked.
            if (Component.Alive(image) && image.Texture is { } shown && _emptyCards.ContainsValue(shown)) image.Texture = texture;
        }
    }

    (PixelCanvas Card, Color? Badge) Card(ItemPictureKey item, int rarity)
    {
        if (!_cards.TryGetValue((Size, rarity), out var card)) _cards[(Size, rarity)] = card = ItemCard.Background(Size, rarity);
        // The boy's skins change nothing on his model: their colour is shown beside him.
        Color? badge = item is { Category: "skin", Character: LookIds.Boy } ? LookPalette.Pick(item.Id * 5 + 2) : null;
        return (card, badge);
    }

    static string Normalize(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        if (name.StartsWith(AssetPrefix, StringComparison.Ordinal) && name.EndsWith(AssetSuffix, StringComparison.Ordinal))
            return name[AssetPrefix.Length..^AssetSuffix.Length];
        return name;
    }

    PixelCanvas Flat(ItemPictureKey key) => key.Category switch
    {
        "avatar" => AvatarPictures.DrawAvatar(key.Id),
        "avatarBorder" => AvatarPictures.DrawBorder(key.Id),
        _ => BackgroundPictures.Thumbnail(key.Id, Size),
    };
}
