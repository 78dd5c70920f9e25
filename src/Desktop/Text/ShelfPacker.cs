namespace ObservedFire.Desktop.Text;

/// <summary>Packs rectangles into one page in rows ("shelves"), each as tall as its tallest entry.</summary>
public sealed class ShelfPacker
{
    private readonly int _width;
    private readonly int _height;
    private int _shelfTop;
    private int _shelfHeight;
    private int _cursorX;

    public ShelfPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _width = width;
        _height = height;
    }

    /// <summary>Finds room for a w × h rectangle; false when the page is full for it.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > _width || h > _height)
        {
            return false;
        }

        if (_cursorX + w > _width)
        {
            _shelfTop += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }

        if (_shelfTop + h > _height)
        {
            return false;
        }

        x = _cursorX;
        y = _shelfTop;
        _cursorX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }
}
