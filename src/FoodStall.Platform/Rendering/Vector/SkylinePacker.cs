namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// Skyline bottom-left packing: the top edge of what is placed is kept as a list of horizontal runs, and
/// each new box goes where its bottom edge would be lowest (y grows downward, so "lowest" is smallest y).
/// </summary>
internal sealed class SkylinePacker
{
    private readonly List<(int X, int Y, int Width)> skyline;

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        skyline = [(0, 0, width)];
    }

    public int Width { get; }
    public int Height { get; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var bestIndex = -1;
        var bestBottom = int.MaxValue;
        x = y = 0;
        for (var i = 0; i < skyline.Count; i++)
        {
            var left = skyline[i].X;
            if (left + width > Width)
            {
                break;
            }

            var top = RestingY(i, width);
            if (top + height <= Height && top + height < bestBottom)
            {
                bestBottom = top + height;
                bestIndex = i;
                x = left;
                y = top;
            }
        }

        if (bestIndex < 0)
        {
            return false;
        }

        Insert(bestIndex, x, y + height, width);
        return true;
    }

    // The y at which a box starting at run i rests: the highest run under its width.
    private int RestingY(int index, int width)
    {
        var right = skyline[index].X + width;
        var y = 0;
        for (var i = index; i < skyline.Count && skyline[i].X < right; i++)
        {
            y = Math.Max(y, skyline[i].Y);
        }

        return y;
    }

    private void Insert(int index, int x, int y, int width)
    {
        skyline.Insert(index, (x, y, width));
        var right = x + width;
        var i = index + 1;
        while (i < skyline.Count && skyline[i].X < right)
        {
            var run = skyline[i];
            var runRight = run.X + run.Width;
            if (runRight <= right)
            {
                skyline.RemoveAt(i);
                continue;
            }

            skyline[i] = (right, run.Y, runRight - right);
            break;
        }

        for (var j = 0; j < skyline.Count - 1; j++)
        {
            if (skyline[j].Y == skyline[j + 1].Y)
            {
                skyline[j] = (skyline[j].X, skyline[j].Y, skyline[j].Width + skyline[j + 1].Width);
                skyline.RemoveAt(j + 1);
                j--;
            }
        }
    }
}
