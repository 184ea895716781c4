/*
 * Checks one hand-written rig entry and builds the immutable-order part list that posing and
 * drawing walk. Compile indexes the parts by name, Flatten resolves their copies, Visit sorts them
 * parent first, and Build turns the result into RigPart objects with indices in place of names.
 * The stages must run in that order: a parent may be inherited through a copy, and an index exists
 * only once the sort is done. Faults surface as FormatException, which RigLibrary.FromData catches
 * per rig, so one bad entry does not stop the rest.
 */
using System.Numerics;
using Engine.Maths;

namespace Game.Art;

/// <summary>Turns a rig document entry into a <see cref="Rig"/>; a faulty entry throws <see cref="FormatException"/> naming the rig and part.</summary>
public static class RigCompiler
{
    public static Rig Compile(RigData data)
    {
        if (string.IsNullOrEmpty(data.name)) throw new FormatException("a rig has no name");
        var byName = new Dictionary<string, RigPartData>(StringComparer.Ordinal);
        foreach (var p in data.parts)
        {
            // "root" is reserved because "root.x", "root.y" and "root.rot" move the whole figure;
            // a part of that name would answer to the same channels.
            if (string.IsNullOrEmpty(p.name) || p.name == "root") throw new FormatException($"rig \"{data.name}\": a part needs a name other than \"root\"");
            if (!byName.TryAdd(p.name, p)) throw new FormatException($"rig \"{data.name}\": part \"{p.name}\" appears twice");
        }

        // Resolve copies into flat entries, then order parents before children.
        var flat = new Dictionary<string, RigPartData>(StringComparer.Ordinal);
        // Needs the complete name table, since a part may copy one that stands later in the
        // document.
        foreach (var p in data.parts) flat[p.name] = Flatten(data, byName, p, 0);
        var ordered = new List<RigPartData>(data.parts.Count);
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in data.parts) Visit(data, flat, flat[p.name], state, ordered);

        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < ordered.Count; i++) index[ordered[i].name] = i;
        var defaultOutline = Colour(data, data.outline, "outline");
        var parts = new RigPart[ordered.Count];
        for (int i = 0; i < ordered.Count; i++) parts[i] = Build(data, ordered[i], index, defaultOutline);

        // Holds indices into the sorted parts, not document positions. Array.Sort is not stable,
        // so the comparison itself must settle ties. If the document lists hand (parent arm) and
        // then arm, both with order 0, parts is [arm, hand] and drawOrder becomes [1, 0]: hand is
        // drawn first.
        var drawOrder = new int[parts.Length];
        for (int i = 0; i < drawOrder.Length; i++) drawOrder[i] = i;
        // Stable by order, ties by the document's position.
        var docPos = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < data.parts.Count; i++) docPos[data.parts[i].name] = i;
        Array.Sort(drawOrder, (a, b) =>
        {
            int c = parts[a].Order.CompareTo(parts[b].Order);
            return c != 0 ? c : docPos[parts[a].Name].CompareTo(docPos[parts[b].Name]);
        });
        return new Rig(data.name, data.height, Math.Max(0f, data.blendTime), parts, drawOrder);
    }

    /// <summary>
    /// Follows the copy chain to its end, then fills gaps on the way back, so the nearest part that
    /// gives a value wins. Only null inherits: a parent of "" overrides the source's parent and
    /// attaches the part to the root. Depth starts at 0, so up to 17 copies in a row resolve;
    /// anything longer is reported as a circle.
    /// </summary>
    static RigPartData Flatten(RigData rig, Dictionary<string, RigPartData> byName, RigPartData p, int depth)
    {
        if (string.IsNullOrEmpty(p.copy)) return p;
        if (depth > 16) throw new FormatException($"rig \"{rig.name}\": part \"{p.name}\" copies in a circle");
        if (!byName.TryGetValue(p.copy, out var src)) throw new FormatException($"rig \"{rig.name}\": part \"{p.name}\" copies unknown part \"{p.copy}\"");
        var s = Flatten(rig, byName, src, depth + 1);
        return new RigPartData
        {
            name = p.name,
            parent = p.parent ?? s.parent,
            shape = p.shape ?? s.shape,
            x = p.x ?? s.x, y = p.y ?? s.y, rot = p.rot ?? s.rot,
            cx = p.cx ?? s.cx, cy = p.cy ?? s.cy,
            w = p.w ?? s.w, h = p.h ?? s.h, r = p.r ?? s.r, corner = p.corner ?? s.corner,
            points = p.points ?? s.points,
            anchors = p.anchors ?? s.anchors,
            fill = p.fill ?? s.fill, outline = p.outline ?? s.outline, outlineWidth = p.outlineWidth ?? s.outlineWidth,
            order = p.order ?? s.order,
            visible = p.visible ?? s.visible,
        };
    }

    /// <summary>
    /// Depth-first walk that adds a part only after its parent. State is 0 for unseen, 1 while its
    /// ancestors are being visited and 2 once added; meeting a 1 again means the parent links form
    /// a loop. RigPose.Solve relies on this order, as it reads the parent's matrix and visibility
    /// in a single forward pass.
    /// </summary>
    static void Visit(RigData rig, Dictionary<string, RigPartData> flat, RigPartData p, Dictionary<string, int> state, List<RigPartData> ordered)
    {
        state.TryGetValue(p.name, out int s);
        if (s == 2) return;
        if (s == 1) throw new FormatException($"rig \"{rig.name}\": part \"{p.name}\" is its own ancestor");
        state[p.name] = 1;
        if (!string.IsNullOrEmpty(p.parent))
        {
            if (!flat.TryGetValue(p.parent, out var parent)) throw new FormatException($"rig \"{rig.name}\": part \"{p.name}\" has unknown parent \"{p.parent}\"");
            Visit(rig, flat, parent, state, ordered);
        }
        state[p.name] = 2;
        ordered.Add(p);
    }

    static RigPart Build(RigData rig, RigPartData d, Dictionary<string, int> index, Rgba defaultOutline)
    {
        var shape = (d.shape ?? "rect") switch
        {
            "rect" => RigShape.Rect,
            "circle" => RigShape.Circle,
            "ellipse" => RigShape.Ellipse,
            "polygon" => RigShape.Polygon,
            "tether" => RigShape.Tether,
            "none" => RigShape.None,
            var other => throw new FormatException($"rig \"{rig.name}\": part \"{d.name}\" has unknown shape \"{other}\""),
        };
        // Defaults are applied here, after copying, because until then null has to mean "not
        // given". The parent lookup cannot miss: Visit has already rejected unknown parents.
        var part = new RigPart(d.name)
        {
            Parent = string.IsNullOrEmpty(d.parent) ? -1 : index[d.parent],
            Shape = shape,
            Pivot = new Vector2(d.x ?? 0f, d.y ?? 0f),
            RestRotation = d.rot ?? 0f,
            Center = new Vector2(d.cx ?? 0f, d.cy ?? 0f),
            Size = new Vector2(d.w ?? 0.1f, d.h ?? 0.1f),
            Radius = d.r ?? 0.1f,
            Corner = d.corner ?? 0f,
            Fill = Colour(rig, d.fill ?? "#ffffff", d.name),
            Outline = d.outline != null ? Colour(rig, d.outline, d.name) : defaultOutline,
            OutlineWidth = d.outlineWidth ?? rig.outlineWidth,
            Order = d.order ?? 0,
            VisibleAtRest = d.visible ?? true,
        };
        if (shape == RigShape.Polygon)
        {
            var pts = d.points ?? [];
            if (pts.Length < 6 || pts.Length % 2 != 0) throw new FormatException($"rig \"{rig.name}\": polygon \"{d.name}\" needs at least three x, y pairs");
            // Pairs up the flat list: 0, 0, 1, 0, 0, 1 becomes (0,0), (1,0), (0,1).
            var v = new Vector2[pts.Length / 2];
            for (int i = 0; i < v.Length; i++) v[i] = new Vector2(pts[2 * i], pts[2 * i + 1]);
            part.Points = v;
        }
        if (shape == RigShape.Tether)
        {
            var list = d.anchors ?? new List<RigAnchorData>();
            if (list.Count < 2) throw new FormatException($"rig \"{rig.name}\": tether \"{d.name}\" needs two anchors or more");
            var a = new RigAnchor[list.Count];
            for (int i = 0; i < a.Length; i++)
            {
                // An anchor may sit on a part later in the order, since the renderer solves all
                // matrices before it draws.
                if (!index.TryGetValue(list[i].part, out int pi)) throw new FormatException($"rig \"{rig.name}\": tether \"{d.name}\" anchors on unknown part \"{list[i].part}\"");
                a[i] = new RigAnchor(pi, new Vector2(list[i].x, list[i].y));
            }
            part.Anchors = a;
        }
        return part;
    }

    /// <summary>
    /// A palette name is replaced once; its value must then be a colour, not another name.
    /// </summary>
    static Rgba Colour(RigData rig, string text, string where)
    {
        if (rig.palette.TryGetValue(text, out var named)) text = named;
        try { return Rgba.Parse(text); }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            throw new FormatException($"rig \"{rig.name}\": \"{where}\" has colour \"{text}\" that is neither a palette name nor #rrggbb(aa)");
        }
    }
}
