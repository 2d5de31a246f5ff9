using System.Numerics;
using Engine;
using Game.Common;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// Pictures of the tasks (the right bar's icons) and of the skins (the skin view's options), drawn for every row
/// of the loaded task and skin tables: a cream disc with a simple drawing of what the row is about.
/// </summary>
public static class DressUpPictures
{
    static readonly Color Cream = Color.Hex("#FDF3E1");
    static readonly Color Outline = Color.Hex("#8A5A2B");
    static readonly Color[] Tints =
    {
        Color.Hex("#E8434F"), Color.Hex("#3D8BFD"), Color.Hex("#5CC44A"), Color.Hex("#FF9F1C"), Color.Hex("#8E24AA"), Color.Hex("#3CB371"),
    };

    /// <summary>Registers the pictures of every task and skin row loaded now; rows already drawn keep their drawing.</summary>
    public static void RegisterLoaded()
    {
        var tables = GameEntry.DataTable;
        if (tables == null) return;
        foreach (var task in tables.GetDataTable<DRTaskList>()?.GetAllDataRows() ?? Array.Empty<DRTaskList>())
        {
            Add(HomeTaskCell.IconFolder + task.SpriteName, task.SpriteName);
            Add(TaskCell.IconFolder + task.TaskListSprite, task.TaskListSprite);
        }
        GameArt.RegisterIfMissing(TaskCell.IconFolder + TaskCell.AdIcon, DrawAdIcon);
        GameArt.RegisterIfMissing(TaskCell.IconFolder + TaskCell.IdfaIcon, DrawIdfaIcon);
        foreach (var skin in tables.GetDataTable<DRSkinList>()?.GetAllDataRows() ?? Array.Empty<DRSkinList>())
        {
            // An option shows the colour the figure (or the room) will wear it in.
            var worn = skin.SceneType is 2 or 3 ? RoomSkeletons.ColorOf(skin.SkinPath) : CharacterSkeletons.ColorOf(skin.SkinPath);
            foreach (var name in new[] { skin.SpriteName, skin.SpriteName1, skin.SpriteName2 })
                Add(HomeTaskSkinCell.PictureFolder + name, skin.SkinPath + " " + name, worn);
        }
    }

    static void Add(string path, string about, Color? worn = null)
    {
        if (!path.EndsWith('/')) GameArt.RegisterIfMissing(path, () => Draw(about, worn));
    }

    /// <summary>The drawing for a row, chosen by the words of its name or skin path, in the colour it is worn in when
    /// that is known.</summary>
    static PixelPainter Draw(string about, Color? worn)
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        string a = about.ToLowerInvariant();
        var tint = worn ?? Tints[(int)(StableHash.Of(about) % (uint)Tints.Length)];
        Disc(p, c);
        if (a.Contains("hair")) DrawHair(p, c, tint, worn != null);
        else if (a.Contains("dress")) p.FillPolygon(new[] { c + new Vector2(-14, 30), c + new Vector2(14, 30), c + new Vector2(34, -32), c + new Vector2(-34, -32) }, tint);
        else if (a.Contains("sandal"))
        {
            // A flat sole under two straps.
            p.FillRoundedRect(new Rect(c.X - 38, c.Y - 24, 76, 10), 5, Outline);
            p.FillRoundedRect(new Rect(c.X - 30, c.Y - 16, 10, 30), 4, tint);
            p.FillRoundedRect(new Rect(c.X + 4, c.Y - 16, 10, 24), 4, tint);
            p.FillRoundedRect(new Rect(c.X - 30, c.Y + 6, 44, 8), 4, tint);
        }
        else if (a.Contains("shoe") || a.Contains("sneaker"))
        {
            p.FillRoundedRect(new Rect(c.X - 36, c.Y - 20, 72, 22), 10, tint);
            p.FillRoundedRect(new Rect(c.X - 36, c.Y - 4, 30, 30), 8, tint);
            p.FillRoundedRect(new Rect(c.X - 38, c.Y - 26, 76, 8), 4, Color.White);
        }
        else if (a.Contains("neck") || a.Contains("pearl"))
            for (int i = 0; i < 9; i++)
            {
                float t = MathF.PI * (1.1f + 0.8f * i / 8f);
                p.FillCircle(c + new Vector2(MathF.Cos(t), MathF.Sin(t)) * 34 + new Vector2(0, 14), 7, tint);
            }
        else if (a.Contains("sofa"))
        {
            p.FillRoundedRect(new Rect(c.X - 40, c.Y - 22, 80, 30), 8, tint);
            p.FillRoundedRect(new Rect(c.X - 32, c.Y + 4, 64, 22), 8, ArtPalette.Lighter(tint, 0.3f));
        }
        else if (a.Contains("curtain"))
        {
            p.FillRoundedRect(new Rect(c.X - 38, c.Y - 34, 30, 68), 6, tint);
            p.FillRoundedRect(new Rect(c.X + 8, c.Y - 34, 30, 68), 6, tint);
            p.FillRoundedRect(new Rect(c.X - 42, c.Y + 30, 84, 6), 3, Outline);
        }
        else if (a.Contains("heart")) p.FillHeart(c, 70, tint);
        else p.FillPolygon(Sdf.StarPoints(c, 36, 16), tint);
        return p;
    }

    /// <summary>The cream disc with its outline and shadow that every picture sits on.</summary>
    static void Disc(PixelPainter p, Vector2 c)
    {
        p.FillCircle(c + new Vector2(0, -3), 58, new Color(0f, 0f, 0f, 0.25f));
        p.FillCircle(c, 58, Outline);
        p.FillCircle(c, 54, Cream);
    }

    /// <summary>The ad row: a blue screen with a white play mark and a small clover.</summary>
    static PixelPainter DrawAdIcon()
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        Disc(p, c);
        p.FillRoundedRect(new Rect(c.X - 38, c.Y - 26, 76, 52), 10, Color.Hex("#3D8BFD"));
        p.FillPolygon(new[] { c + new Vector2(-10, -16), c + new Vector2(-10, 16), c + new Vector2(16, 0) }, Color.White);
        p.FillCircle(c + new Vector2(30, -30), 16, Color.Hex("#23804F"));
        p.FillCircle(c + new Vector2(30, -30), 13, Color.Hex("#3CB371"));
        return p;
    }

    /// <summary>The tracking-permission row: a shield.</summary>
    static PixelPainter DrawIdfaIcon()
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        Disc(p, c);
        p.FillPolygon(new[] { c + new Vector2(-30, 30), c + new Vector2(30, 30), c + new Vector2(26, -10), c + new Vector2(0, -36), c + new Vector2(-26, -10) }, Color.Hex("#3D8BFD"));
        return p;
    }

    /// <summary>A face under its hair: a task's hair is brown with a coloured clip, an option's hair is its own colour.</summary>
    static void DrawHair(PixelPainter p, Vector2 c, Color tint, bool hairInTint)
    {
        p.FillCircle(c + new Vector2(0, 6), 34, hairInTint ? tint : Color.Hex("#8A5A2B"));
        p.FillCircle(c + new Vector2(0, -2), 24, Color.Hex("#F6D7BE"));
        if (!hairInTint) p.FillCircle(c + new Vector2(22, 24), 9, tint);
    }
}
