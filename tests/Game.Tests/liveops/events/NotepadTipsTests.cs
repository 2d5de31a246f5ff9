using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;

namespace Game.Tests.LiveOps.Events;

/// <summary>The notepad's hint bubble holds its text whole in every window shape.</summary>
public sealed class NotepadTipsTests
{
    [Theory]
    [InlineData(540, 960, true, 100f)]
    [InlineData(540, 960, false, 200f)]
    [InlineData(960, 540, true, 0f)]    // landscape: the text is drawn bigger and the bubble widens with it
    [InlineData(960, 540, false, 0f)]
    public void The_bubble_grows_round_its_text(int w, int h, bool loginAuto, float portraitWidth)
    {
        using var host = HeadlessHost.WithTempData(out _);
        host.Resize(w, h);
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 1f;
        // The dialog's content: small units drawn 2.6 times larger.
        var content = new GameObject("Content", typeof(RectTransform));
        content.Transform.SetParent(canvas.Transform, false);
        content.Transform.LocalScale = new Vector3(2.6f, 2.6f, 1f);
        var tips = NotepadTips.Build((RectTransform)content.Transform);
        host.Step(1);
        tips.OnShow("Claim your reward!", loginAuto, null);
        host.Step(4);

        var bubble = (RectTransform)tips.Transform;
        var text = tips.m_Text!;
        if (portraitWidth > 0f) Assert.Equal(portraitWidth, bubble.SizeDelta.X, 1);
        else Assert.InRange(bubble.SizeDelta.X, (loginAuto ? NotepadTips.NarrowWidth : NotepadTips.WideWidth) + 1f, NotepadTips.MaxWidth);
        // The text's lines fit its box, and the box sits inside the bubble's margins.
        Assert.True(text.PreferredHeight <= text.RectTransform.SizeDelta.Y + 0.5f, $"{text.PreferredHeight} lines in a box {text.RectTransform.SizeDelta.Y} high");
        Assert.True(text.PreferredWidth <= text.RectTransform.SizeDelta.X + 0.5f || text.CachedTextGenerator.LineCount > 1);
        Assert.Equal(bubble.SizeDelta.Y, text.RectTransform.SizeDelta.Y + 2 * NotepadTips.Padding, 1);
        Assert.Equal(bubble.SizeDelta.X, text.RectTransform.SizeDelta.X + 2 * NotepadTips.Padding, 1);
    }
}
