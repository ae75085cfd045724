/*
 * Covers a moving viewport with a row of pooled tiles. OnEnable and each Update call Refresh,
 * which compares the world-space edges of the viewport with those of the tiles and adds or removes
 * a tile at either end, for a few passes, until nothing changes. The first tile fixes the size and
 * spacing that later tiles copy. _listOfTileObjects runs left to right, and _minIndex and
 * _maxIndex are the indices of its ends, so list and index must change together.
 */
using System.Numerics;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// An endless horizontal background: keeps just enough pooled tiles around the visible area, their pictures repeating
/// in order both ways, and recycles them as the view moves.
/// </summary>
public sealed class TiledBackgroundManager : Behaviour
{
    public const float BaseBottomPaading = 150.0f;
    public const float AdditionalSacaledBottomPaading = 300.0f;
    public const float SafeSizeDivInWorldValue = 2.0f;
    public const int MaxIterationsPerUpdate = 5;

    private readonly List<GameObject> _listOfTileObjects = new();
    private int _minIndex;
    private int _maxIndex;
    private int _tileWidth;
    private float _minViewX;
    private float _maxViewX;
    private float _minContentX;
    private float _maxContentX;
    private float _widthContentX;
    private Vector2 _imageSize;
    private bool _reportedNoWidth;

    [Serialized]
    public RectTransform? _viewport { get; set; }

    [Serialized]
    public HorizontalLayoutGroup? _horizontalLayoutGroup { get; set; }

    [Serialized]
    public ObjectPool? _pool { get; set; }

    [Serialized]
    public List<Sprite> _listOfTiles { get; set; } = new();

    protected override void Awake()
    {
        if (_pool == null)
            return;
        _pool.Sample?.SetActive(false);
        _pool.ReturnAll();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // An empty picture list must stop here, since SpriteFor divides by its count.
        if (_viewport == null || _pool == null || _listOfTiles.Count == 0)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int pass = 0; pass < MaxIterationsPerUpdate; pass++)
        {
            if (_listOfTileObjects.Count == 0 && !AddTile(forward: true))
                return;
            // The view's edges are read before MeasureTiles overwrites the same buffer.
            _viewport.GetWorldCorners(corners);
            (_minViewX, _maxViewX) = (corners[0].X, corners[3].X);
            MeasureTiles(corners);
            bool changed = false;
            // The spare tile width stops a tile from being added and removed in turn. With tiles
            // 10 wide and the leftmost spanning 0 to 10, it goes once the view's left edge passes
            // 12; the row then starts at 10, and a tile is added back only below 12.
            if (_minViewX > _minContentX + SafeSizeDivInWorldValue + _widthContentX)
                changed = RemoveTile(forward: false);
            else if (_minViewX < _minContentX + SafeSizeDivInWorldValue)
                changed = AddTile(forward: false);
            if (_maxViewX < _maxContentX - SafeSizeDivInWorldValue - _widthContentX)
                changed |= RemoveTile(forward: true);
            // Adding on the right leads to another pass whatever AddTile returns, so
            // MaxIterationsPerUpdate is what ends the loop if the pool has nothing to give.
            if (_maxViewX > _maxContentX - SafeSizeDivInWorldValue)
                AddTile(forward: true);
            else if (!changed)
                return;
        }
    }

    private void MeasureTiles(Span<Vector3> corners)
    {
        Tile(_listOfTileObjects[0]).GetWorldCorners(corners);
        (_minContentX, _maxContentX) = (corners[0].X, corners[3].X);
        // The width of the first tile alone, taken before the loop widens the bounds to the whole
        // row.
        _widthContentX = _maxContentX - _minContentX;
        for (int i = 1; i < _listOfTileObjects.Count; i++)
        {
            Tile(_listOfTileObjects[i]).GetWorldCorners(corners);
            _minContentX = Math.Min(_minContentX, corners[0].X);
            _maxContentX = Math.Max(_maxContentX, corners[3].X);
        }
    }

    private bool AddTile(bool forward)
    {
        if (_pool!.Get() is not { } tile || tile.GetComponent<Image>() is not { } image)
            return false;
        tile.Transform.LocalScale = Vector3.One;
        var rect = Tile(tile);
        if (_listOfTileObjects.Count > 0)
        {
            Resize(rect, _imageSize);
            int index = forward ? ++_maxIndex : --_minIndex;
            // The position comes from the index, not from the neighbouring tile, so errors do not
            // add up along the row: with a width of 500, index -2 stands at -1000.
            RectPlacement.SetLocalPosition(rect, new Vector2(_tileWidth * index, 0f));
            image.Sprite = SpriteFor(index);
        }
        else if (SizeFirstTile(rect, image))
        {
            // A pooled object comes back from wherever it was last; the first tile stands at the origin the others count from.
            RectPlacement.SetLocalPosition(rect, new Vector2(_tileWidth * _minIndex, 0f));
        }
        else
        {
            return false;
        }
        if (forward)
        {
            _listOfTileObjects.Add(tile);
            tile.Transform.SetAsLastSibling();
        }
        else
        {
            _listOfTileObjects.Insert(0, tile);
            tile.Transform.SetAsFirstSibling();
        }
        tile.SetActive(true);
        return true;
    }

    /// <summary>
    /// The first tile fills the root canvas's height and so sets every tile's size. A tile of no width would never
    /// cover anything however many were added, so none is.
    /// </summary>
    private bool SizeFirstTile(RectTransform rect, Image image)
    {
        var size = rect.Size;
        float canvasHeight = RootCanvasStaticLink.RectTransform?.Size.Y ?? 0f;
        // Enlarges only: a tile 1000 high on a canvas 1500 high gives k = 1.5 and a bottom padding
        // of 150 + 300 * 0.5 = 300, while a canvas that is lower or absent leaves k at 1.
        float k = size.Y > 0f && canvasHeight > size.Y ? canvasHeight / size.Y : 1f;
        _imageSize = size * k;
        Resize(rect, _imageSize);
        _tileWidth = (int)MathF.Round(_imageSize.X, MidpointRounding.ToEven);
        if (_tileWidth <= 0)
        {
            // Refresh tries again every frame, so the flag limits the error to one log entry.
            if (!_reportedNoWidth)
                Log.Error($"[{nameof(TiledBackgroundManager)}] {Name}: the tiles have no width; nothing is tiled");
            _reportedNoWidth = true;
            return false;
        }
        image.Sprite = SpriteFor(0);
        if (_horizontalLayoutGroup != null)
        {
            var padding = _horizontalLayoutGroup.Padding;
            _horizontalLayoutGroup.Padding = padding with { Bottom = (int)MathF.Round(BaseBottomPaading + AdditionalSacaledBottomPaading * (k - 1f), MidpointRounding.ToEven) };
        }
        return true;
    }

    private bool RemoveTile(bool forward)
    {
        // The last tile stays, because the next ones are placed by its index and bounds; once
        // filled, the list is therefore never emptied.
        if (_listOfTileObjects.Count <= 1)
            return false;
        int at = forward ? _listOfTileObjects.Count - 1 : 0;
        var tile = _listOfTileObjects[at];
        _listOfTileObjects.RemoveAt(at);
        if (forward)
            _maxIndex--;
        else
            _minIndex++;
        _pool!.Return(tile);
        return true;
    }

    /// <summary>The pictures repeat in order both ways: left of the first come the last, the one before it, and so on.</summary>
    private Sprite SpriteFor(int index)
    {
        int n = _listOfTiles.Count;
        // With three pictures, index -1 gives 3 - 1 = 2 and -4 also gives 2; -3 gives 3, which the
        // final remainder turns into 0.
        if (index < 0)
            index = n - (-index % n);
        return _listOfTiles[index % n];
    }

    private static RectTransform Tile(GameObject tile) => tile.GetComponent<RectTransform>() ?? tile.AddComponent<RectTransform>();

    private static void Resize(RectTransform rect, Vector2 size)
    {
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }
}
