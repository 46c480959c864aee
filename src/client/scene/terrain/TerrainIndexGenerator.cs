namespace Longroad.Scene;

/// <summary>
/// Triangle lists for a terrain patch of P x P vertices (index u * P + v for column u and row v)
/// whose sides may have to meet a coarser neighbour. A side whose edge flag is clear is reduced:
/// its border keeps only the even vertices, so it matches a neighbour with half as many cells and
/// no crack opens. The reduced sides get strips of three triangles per two border cells, the
/// corners fans that close the gap between two strips, and the rest ordinary quads. Every
/// triangle keeps the full grid's winding, clockwise from above. The list is P * P * 6 long and
/// ends in degenerate zero triangles.
/// </summary>
public static class TerrainIndexGenerator
{
    /// <summary>The patch size of the last call.</summary>
    public static int kPatchSize = 17;

    /// <summary>Sides.</summary>
    public const int kDirectionLeft = 0,
        kDirectionRight = 1,
        kDirectionUp = 2,
        kDirectionDown = 3;

    /// <summary>Corners.</summary>
    public const int kDirectionLeftUp = 0,
        kDirectionRightUp = 1,
        kDirectionLeftDown = 2,
        kDirectionRightDown = 3;

    /// <summary>Edge flags: set when that side keeps every vertex.</summary>
    public const int kDirectionLeftFlag = 1,
        kDirectionRightFlag = 2,
        kDirectionUpFlag = 4,
        kDirectionDownFlag = 8,
        kDirectionDirectNeighbourMask = 15;

    static readonly int[] SideFlags =
    [
        kDirectionLeftFlag,
        kDirectionRightFlag,
        kDirectionUpFlag,
        kDirectionDownFlag,
    ];

    /// <summary>The triangles of a patch of <paramref name="patchSize"/> vertices a side for <paramref name="edgeMask"/>.</summary>
    public static int[] GetTriangles(int edgeMask, int patchSize, uint count = 0, int stride = 0)
    {
        kPatchSize = patchSize;
        var p = patchSize;
        var result = new int[p * p * 6];
        uint at = 0;
        for (var side = 0; side < 4; side++)
        {
            if ((edgeMask & SideFlags[side]) == 0)
                at = AddSliverTriangles(result, at, side, edgeMask);
        }
        for (var corner = 0; corner < 4; corner++)
            at = AddSliverCorner(result, at, corner, edgeMask);
        var uMin = Reduced(edgeMask, kDirectionLeftFlag) ? 1 : 0;
        var uMax = Reduced(edgeMask, kDirectionRightFlag) ? p - 3 : p - 2;
        var vMin = Reduced(edgeMask, kDirectionDownFlag) ? 1 : 0;
        var vMax = Reduced(edgeMask, kDirectionUpFlag) ? p - 3 : p - 2;
        for (var v = vMin; v <= vMax; v++)
        for (var u = uMin; u <= uMax; u++)
            at = AddQuad(result, at, u, v);
        return result;
    }

    /// <summary>One quad: (u,v)(u,v+1)(u+1,v+1) and (u,v)(u+1,v+1)(u+1,v).</summary>
    public static uint AddQuad(int[] indices, uint index, int u, int v)
    {
        index = Tri(indices, index, u, v, u, v + 1, u + 1, v + 1);
        return Tri(indices, index, u, v, u + 1, v + 1, u + 1, v);
    }

    /// <summary>The strip of a reduced side: three triangles for each pair of border cells between the corners.</summary>
    public static uint AddSliverTriangles(int[] indices, uint index, int direction, int edgeMask)
    {
        var l = kPatchSize - 1;
        for (var j = 2; j < kPatchSize - 3; j += 2)
        {
            switch (direction)
            {
                case kDirectionLeft:
                    index = Tri(indices, index, 1, j, 0, j, 1, j + 1);
                    index = Tri(indices, index, 0, j, 0, j + 2, 1, j + 1);
                    index = Tri(indices, index, 0, j + 2, 1, j + 2, 1, j + 1);
                    break;
                case kDirectionRight:
                    index = Tri(indices, index, l - 1, j, l - 1, j + 1, l, j);
                    index = Tri(indices, index, l, j, l - 1, j + 1, l, j + 2);
                    index = Tri(indices, index, l, j + 2, l - 1, j + 1, l - 1, j + 2);
                    break;
                case kDirectionUp:
                    index = Tri(indices, index, j, l, j + 1, l - 1, j, l - 1);
                    index = Tri(indices, index, j + 1, l - 1, j, l, j + 2, l);
                    index = Tri(indices, index, j + 2, l, j + 2, l - 1, j + 1, l - 1);
                    break;
                case kDirectionDown:
                    index = Tri(indices, index, j, 0, j, 1, j + 1, 1);
                    index = Tri(indices, index, j + 1, 1, j + 2, 0, j, 0);
                    index = Tri(indices, index, j + 2, 0, j + 1, 1, j + 2, 1);
                    break;
            }
        }
        return index;
    }

    /// <summary>
    /// The 2 x 2 block of a corner as a fan around its inner vertex, when one of its sides is
    /// reduced: four triangles when both are, three when one is. Nothing when neither is.
    /// </summary>
    public static uint AddSliverCorner(int[] indices, uint index, int direction, int edgeMask)
    {
        var l = kPatchSize - 1;
        var (horizontal, vertical) = direction switch
        {
            kDirectionLeftUp => (kDirectionLeftFlag, kDirectionUpFlag),
            kDirectionRightUp => (kDirectionRightFlag, kDirectionUpFlag),
            kDirectionLeftDown => (kDirectionLeftFlag, kDirectionDownFlag),
            _ => (kDirectionRightFlag, kDirectionDownFlag),
        };
        var sideReduced = Reduced(edgeMask, horizontal);
        var rowReduced = Reduced(edgeMask, vertical);
        if (!sideReduced && !rowReduced)
            return index;
        var shape =
            sideReduced && rowReduced ? 0
            : rowReduced ? 1
            : 2;
        switch (direction, shape)
        {
            case (kDirectionLeftUp, 0):
                index = Tri(indices, index, 0, l - 2, 1, l - 1, 1, l - 2);
                index = Tri(indices, index, 1, l - 1, 2, l, 2, l - 1);
                index = Tri(indices, index, 0, l, 1, l - 1, 0, l - 2);
                return Tri(indices, index, 2, l, 1, l - 1, 0, l);
            case (kDirectionLeftUp, 1):
                index = Tri(indices, index, 0, l, 1, l - 1, 0, l - 1);
                index = Tri(indices, index, 1, l - 1, 2, l, 2, l - 1);
                return Tri(indices, index, 2, l, 1, l - 1, 0, l);
            case (kDirectionLeftUp, _):
                index = Tri(indices, index, 1, l - 1, 1, l - 2, 0, l - 2);
                index = Tri(indices, index, 0, l, 1, l - 1, 0, l - 2);
                return Tri(indices, index, 1, l - 1, 0, l, 1, l);
            case (kDirectionRightUp, 0):
                index = Tri(indices, index, l - 1, l - 1, l, l - 2, l - 1, l - 2);
                index = Tri(indices, index, l - 2, l, l - 1, l - 1, l - 2, l - 1);
                index = Tri(indices, index, l - 1, l - 1, l, l, l, l - 2);
                return Tri(indices, index, l - 1, l - 1, l - 2, l, l, l);
            case (kDirectionRightUp, 1):
                index = Tri(indices, index, l - 1, l - 1, l, l, l, l - 1);
                index = Tri(indices, index, l - 2, l, l - 1, l - 1, l - 2, l - 1);
                return Tri(indices, index, l - 1, l - 1, l - 2, l, l, l);
            case (kDirectionRightUp, _):
                index = Tri(indices, index, l - 1, l - 2, l - 1, l - 1, l, l - 2);
                index = Tri(indices, index, l - 1, l - 1, l, l, l, l - 2);
                return Tri(indices, index, l, l, l - 1, l - 1, l - 1, l);
            case (kDirectionLeftDown, 0):
                index = Tri(indices, index, 1, 1, 0, 2, 1, 2);
                index = Tri(indices, index, 2, 0, 1, 1, 2, 1);
                index = Tri(indices, index, 1, 1, 0, 0, 0, 2);
                return Tri(indices, index, 1, 1, 2, 0, 0, 0);
            case (kDirectionLeftDown, 1):
                index = Tri(indices, index, 1, 1, 0, 0, 0, 1);
                index = Tri(indices, index, 2, 0, 1, 1, 2, 1);
                return Tri(indices, index, 1, 1, 2, 0, 0, 0);
            case (kDirectionLeftDown, _):
                index = Tri(indices, index, 1, 2, 1, 1, 0, 2);
                index = Tri(indices, index, 1, 1, 0, 0, 0, 2);
                return Tri(indices, index, 0, 0, 1, 1, 1, 0);
            case (_, 0):
                index = Tri(indices, index, l, 2, l - 1, 1, l - 1, 2);
                index = Tri(indices, index, l - 1, 1, l - 2, 0, l - 2, 1);
                index = Tri(indices, index, l, 0, l - 1, 1, l, 2);
                return Tri(indices, index, l - 2, 0, l - 1, 1, l, 0);
            case (_, 1):
                index = Tri(indices, index, l, 0, l - 1, 1, l, 1);
                index = Tri(indices, index, l - 1, 1, l - 2, 0, l - 2, 1);
                return Tri(indices, index, l - 2, 0, l - 1, 1, l, 0);
            default:
                index = Tri(indices, index, l - 1, 1, l - 1, 2, l, 2);
                index = Tri(indices, index, l, 0, l - 1, 1, l, 2);
                return Tri(indices, index, l - 1, 1, l, 0, l - 1, 0);
        }
    }

    /// <summary>Swaps the first two indices of the triangle at <paramref name="index"/>.</summary>
    public static void FlipTriangle(int[] indices, uint index) =>
        (indices[index], indices[index + 1]) = (indices[index + 1], indices[index]);

    static bool Reduced(int edgeMask, int flag) => (edgeMask & flag) == 0;

    static uint Tri(int[] indices, uint index, int u0, int v0, int u1, int v1, int u2, int v2)
    {
        var p = kPatchSize;
        indices[index] = u0 * p + v0;
        indices[index + 1] = u1 * p + v1;
        indices[index + 2] = u2 * p + v2;
        return index + 3;
    }
}
