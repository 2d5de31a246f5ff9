/*
 * Plays the placeholder card scene with simulated clicks. Each test registers the scene, loads it
 * by name and steps a few frames before looking up objects or the camera. Positions are noted
 * before a click and compared after a second of stepping, which gives a flight time to end.
 */
using System.Numerics;
using Engine;
using Samples;

namespace Samples.Tests;

public class PlaceholderSceneTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Needs the scene loaded, as it goes through Camera.Main; the depth is dropped because a click
    /// takes only X and Y.
    /// </summary>
    static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void A_clicked_card_flies_onto_the_open_pile_and_a_second_click_sends_it_home()
    {
        PlaceholderScene.Register();
        SceneManager.LoadScene(PlaceholderScene.Name);
        m_host.Step(3);
        var card = GameObject.Find("Card 51")!.Transform;
        var pile = GameObject.Find("Card 12")!.Transform.Position;
        var home = card.Position;

        m_host.Click(ScreenOf(card.Position));
        m_host.Step(3);
        Assert.NotEqual(home, card.Position); // on its way
        m_host.StepSeconds(1f);
        Assert.Equal(pile.X, card.Position.X, 3);
        Assert.Equal(pile.Y, card.Position.Y, 3);
        // Sharing the pile's position is not enough: the card must also sort above the pile card
        // to be drawn over it.
        Assert.True(card.GetComponent<SpriteRenderer>()!.SortingOrder > GameObject.Find("Card 12")!.GetComponent<SpriteRenderer>()!.SortingOrder);

        // The position is read again because the card now lies on the pile.
        m_host.Click(ScreenOf(card.Position));
        m_host.StepSeconds(1f);
        Assert.Equal(home.X, card.Position.X, 3);
        Assert.InRange(card.Position.Y - home.Y, -0.1f, 0.1f); // the fan sways a little once it is back
    }

    [Fact]
    public void A_click_on_the_felt_moves_nothing()
    {
        PlaceholderScene.Register();
        SceneManager.LoadScene(PlaceholderScene.Name);
        m_host.Step(3);
        // Vector3 is a value type, so each pair keeps the starting position beside the live
        // transform.
        var cards = EngineObject.FindObjectsOfType<BoxCollider2D>().Select(c => (c.Transform, c.Transform.Position)).ToList();
        m_host.Click(ScreenOf(new Vector3(-2.2f, -4.2f, 0f)));
        m_host.StepSeconds(1f);
        Assert.All(cards, c => Assert.Equal(c.Position.X, c.Transform.Position.X, 3));
    }
}
