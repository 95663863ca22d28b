/*
 * Places a world-space canvas with a clickable board and checks that its vertices go to the world
 * list, in world units, and that a click in the middle of the screen does not reach its button.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class WorldCanvasTests
{
    [Fact]
    public void A_world_space_canvas_draws_in_world_units_where_its_transform_puts_it_and_takes_no_pointer()
    {
        using var ui = new UiFixture();
        var sign = new GameObject("Sign").AddComponent<Canvas>();
        sign.renderMode = RenderMode.WorldSpace;
        sign.rectTransform.sizeDelta = new Vector2(200, 100);
        sign.transform.position = new Vector3(2, 1.5f, 4);
        sign.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var image = new GameObject("Board");
        image.transform.SetParent(sign.transform, false);
        RectTransform.Of(image).sizeDelta = new Vector2(200, 100);
        image.AddComponent<Image>();
        int clicks = 0;
        image.AddComponent<Button>().onClick.AddListener(() => clicks++);
        Canvas.ForceUpdateCanvases();
        var geometry = UiGeometry.current;
        geometry.Build();

        Assert.Equal(0, geometry.overlayList.triangleCount);
        // Starting from the opposite extremes lets the first vertex replace both; an empty list
        // would leave them and fail the checks.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in geometry.worldList.vertices)
        {
            min = Vector3.Min(min, v.position);
            max = Vector3.Max(max, v.position);
        }
        // The 200 by 100 board at scale 0.01 reaches 1 and 0.5 from its centre (2, 1.5), giving x
        // 1 to 3 and y 1 to 2.
        Assert.Equal(new Vector3(1, 1, 4), min);
        Assert.Equal(new Vector3(3, 2, 4), max);

        ui.Click(Vector2.Zero);
        Assert.Equal(0, clicks);
    }
}
