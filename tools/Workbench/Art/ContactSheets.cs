/*
 * Draws SVG pictures onto labelled PNG sheets. `Write` takes them from a folder tree and makes a
 * numbered series per folder, with a cell size picked by the topmost folder's name; `WritePets`
 * takes a ready list and one fixed cell size. Both cut their pictures into chunks that fit a sheet
 * of at most 1600 by 1200 pixels and hand each chunk to `WriteSheet`. That lays out the grid, has
 * `DrawPicture` fit each picture into its cell, and encodes the PNG once all are drawn.
 */
using SkiaSharp;
using Svg.Skia;

namespace Brambleward.Workbench.Art;

/// <summary>Lays out the pictures of each folder on labelled sheets, to be judged side by side.</summary>
static class ContactSheets
{
    const int SheetWidth = 1600;
    const int MostSheetHeight = 1200;
    const int LabelHeight = 24;
    const int Margin = 8;

    public static void Write(string pictureFolder, string outputFolder, string filter)
    {
        Directory.CreateDirectory(outputFolder);
        // The filter is tested against the whole path, `pictureFolder` included. Sorting comes
        // before grouping because GroupBy keeps that order, so the same files land on the same
        // numbered sheets.
        var folders = Directory.EnumerateFiles(pictureFolder, "*.svg", SearchOption.AllDirectories)
            .Where(file => file.Contains(filter, StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .GroupBy(file => Path.GetRelativePath(pictureFolder, Path.GetDirectoryName(file)!));

        foreach (var folder in folders)
        {
            var cell = CellFor(folder.Key);
            // Whole columns times whole rows: cells of 160 by 170 give 10 * 7 = 70 pictures a
            // sheet, cells of 800 by 380 give 2 * 3 = 6.
            var perSheet = SheetWidth / cell.Width * (MostSheetHeight / cell.Height);
            foreach (var (index, files) in folder.Chunk(perSheet).Index())
            {
                var sheet = Path.Combine(outputFolder, $"{folder.Key.Replace(Path.DirectorySeparatorChar, '-')}-{index + 1}.png");
                WriteSheet([.. files.Select(file => (Path.GetFileNameWithoutExtension(file), file))], cell, sheet);
                Console.WriteLine(sheet);
            }
        }
    }

    /// <summary>The pet table in id order, each picture under its id and name, wherever in the folders it lies.</summary>
    public static void WritePets(string pictureFolder, string outputFolder, IEnumerable<(string Label, string Picture)> pets)
    {
        Directory.CreateDirectory(outputFolder);
        var cell = new SKSizeI(200, 190);
        var perSheet = SheetWidth / cell.Width * (MostSheetHeight / cell.Height);
        foreach (var (index, entries) in pets.Chunk(perSheet).Index())
        {
            var sheet = Path.Combine(outputFolder, $"Pet-table-{index + 1}.png");
            WriteSheet([.. entries.Select(pet => (pet.Label, Path.Combine(pictureFolder, pet.Picture + ".svg")))], cell, sheet);
            Console.WriteLine(sheet);
        }
    }

    static SKSizeI CellFor(string folder) => folder.Split(Path.DirectorySeparatorChar)[0] switch
    {
        "Backgrounds" or "Map" => new(800, 380),
        "Enemies" or "Characters" or "Props" => new(320, 300),
        _ => new(160, 170),
    };

    static void WriteSheet((string Label, string File)[] files, SKSizeI cell, string path)
    {
        var columns = SheetWidth / cell.Width;
        // Rows are rounded up, so the last sheet is no taller than it needs: 9 pictures in 8
        // columns of cells 190 high take (9 + 7) / 8 = 2 rows, 380 pixels. Chunk yields no empty
        // array, so there is at least one row.
        using var bitmap = new SKBitmap(SheetWidth, (files.Length + columns - 1) / columns * cell.Height);
        using var canvas = new SKCanvas(bitmap);
        using var typeface = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-SemiBold.ttf"));
        using var font = new SKFont(typeface, 13);
        using var label = new SKPaint { Color = SKColor.Parse("#f6eedd"), IsAntialias = true };
        canvas.Clear(SKColor.Parse("#6f6a8a"));

        foreach (var (index, (name, file)) in files.Index())
        {
            var box = SKRect.Create(index % columns * cell.Width, index / columns * cell.Height, cell.Width, cell.Height);
            DrawPicture(canvas, file, new SKRect(box.Left + Margin, box.Top + Margin, box.Right - Margin, box.Bottom - LabelHeight));
            canvas.DrawText(name, box.MidX, box.Bottom - 7, SKTextAlign.Center, font, label);
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    // Clipped as in the game, so that a view box drawn too tight shows here.
    static void DrawPicture(SKCanvas canvas, string file, SKRect box)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(file) ?? throw new InvalidDataException($"{file} is not a picture.");
        var size = picture.CullRect.Size;
        // The box is the cell less its margins: a 200 wide cell leaves 184 and lets a picture
        // double in size, a 320 wide one leaves 304 and never enlarges. A 100 by 50 picture in a
        // box of 184 by 158 gets min(2, 1.84, 3.16) = 1.84.
        var mostZoom = box.Width > 200 ? 1 : 2;
        var scale = MathF.Min(mostZoom, MathF.Min(box.Width / size.Width, box.Height / size.Height));
        // Without Save and Restore the shift, scale and clip would carry over to the label and the
        // next picture.
        canvas.Save();
        canvas.Translate(box.MidX - size.Width * scale / 2, box.Bottom - size.Height * scale);
        canvas.Scale(scale);
        canvas.ClipRect(picture.CullRect);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }
}
