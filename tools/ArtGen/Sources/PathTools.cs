/*
 * Supplies operations on Skia paths: filling holes, joining paths and transforming a copy.
 * FillHoles relies on SplitContours to take a path apart and on a union to put it together again.
 * The public methods leave their input unchanged and return a new path that belongs to the caller.
 */
using SkiaSharp;

namespace ArtGen.Sources;

/// <summary>Path operations the icon set needs beyond what Skia offers directly.</summary>
public static class PathTools
{
    /// <summary>
    /// Joins the contours as separate solid areas, so a hole's contour adds nothing to the area
    /// around it: a ring with radii 10 and 4 becomes a full disc of radius 10.
    /// </summary>
    public static SKPath FillHoles(SKPath path)
    {
        var contours = SplitContours(path);
        using var builder = new SKPath.OpBuilder();
        foreach (var contour in contours)
        {
            builder.Add(contour, SKPathOp.Union);
        }

        var result = new SKPath();
        var resolved = builder.Resolve(result);
        foreach (var contour in contours)
        {
            contour.Dispose();
        }

        if (resolved)
        {
            return result;
        }

        // When the union cannot be resolved, the caller gets a copy with its holes intact, so it
        // still owns a separate path.
        result.Dispose();
        return new SKPath(path);
    }

    public static SKPath Union(IEnumerable<SKPath> paths)
    {
        using var builder = new SKPath.OpBuilder();
        foreach (var path in paths)
        {
            builder.Add(path, SKPathOp.Union);
        }

        var result = new SKPath();
        builder.Resolve(result);
        return result;
    }

    public static SKPath Transformed(SKPath path, SKMatrix matrix)
    {
        // Transform works in place, so it is applied to a copy; a cached icon path can be passed
        // in without being altered.
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return copy;
    }

    private static List<SKPath> SplitContours(SKPath path)
    {
        var contours = new List<SKPathBuilder>();
        using var iterator = path.CreateRawIterator();
        // Four slots suit the largest segment, a cubic. For drawing verbs slot 0 holds the
        // segment's start, which the builder already has, so the cases read from slot 1.
        var points = new SKPoint[4];
        SKPathBuilder? current = null;
        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    // Each move opens a contour of its own; segments before the first move would
                    // be skipped by the null checks.
                    current = new SKPathBuilder();
                    contours.Add(current);
                    current.MoveTo(points[0]);
                    break;
                case SKPathVerb.Line:
                    current?.LineTo(points[1]);
                    break;
                case SKPathVerb.Quad:
                    current?.QuadTo(points[1], points[2]);
                    break;
                case SKPathVerb.Conic:
                    current?.ConicTo(points[1], points[2], iterator.ConicWeight());
                    break;
                case SKPathVerb.Cubic:
                    current?.CubicTo(points[1], points[2], points[3]);
                    break;
                case SKPathVerb.Close:
                    current?.Close();
                    break;
            }
        }

        // ToList makes the detaching happen now; left lazy, it would run after the builders below
        // are disposed.
        var paths = contours.Select(contour => contour.Detach()).ToList();
        foreach (var contour in contours)
        {
            contour.Dispose();
        }

        return paths;
    }
}
