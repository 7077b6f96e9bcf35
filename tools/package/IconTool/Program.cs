using SkiaSharp;
using StackServe.Desktop.Art;

// Writes the window icon (the title art) as SIZE.png for each size asked, for the desktop packages:
//   dotnet run --project tools/package/IconTool -- <output folder> 16 32 48 ...
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: IconTool <output folder> SIZE...");
    return 2;
}
Directory.CreateDirectory(args[0]);
foreach (var text in args.Skip(1))
{
    if (!int.TryParse(text, out var size) || size is < 8 or > 1024)
    {
        Console.Error.WriteLine($"IconTool: not a size from 8 to 1024: {text}");
        return 2;
    }
    using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        if (!ArtBook.TryDraw("ui/logo", canvas, size, size))
        {
            Console.Error.WriteLine("IconTool: there is no drawing for ui/logo");
            return 1;
        }
    }
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    using var file = File.Create(Path.Combine(args[0], size + ".png"));
    data.SaveTo(file);
}
return 0;
