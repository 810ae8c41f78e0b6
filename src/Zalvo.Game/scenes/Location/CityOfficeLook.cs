/*
 * Draws the office room and the roof above it from coloured shapes, icon sprites and one line of
 * text, parented to the object passed in. Positions are local to that object: the room fills y
 * from 0 to CityFloorLook.Height, and the roof parts are placed upward from that height. The order
 * number given to each piece decides what covers what, so moving a piece may also mean checking
 * the numbers of its neighbours.
 */
using System.Numerics;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Location;

/// <summary>The boss's office on the top floor, where the delivery men count the money in, and the roof above it.</summary>
public static class CityOfficeLook
{
    public static void Build(SceneObject office)
    {
        var h = CityFloorLook.Height;
        // Rect takes a centre and a size, so the room is expressed as the midpoint and the
        // distance between the shaft's right edge and the room's right edge.
        var roomX = (CityFloorLook.ShaftRight + CityFloorLook.RoomRight) / 2;
        var roomWidth = CityFloorLook.RoomRight - CityFloorLook.ShaftRight;
        NightCity.Rect(office, "office wall", roomX, h / 2, roomWidth, h, "#5A2E2E", 0);
        NightCity.Rect(office, "wallpaper", roomX, h - 0.9f, roomWidth, 1.8f, "#6E3838", 1);
        // Stripes are centred from 0.4 to 6.0 past the shaft (0.4 + 7 * 0.8). Their count does not
        // follow roomWidth.
        for (var i = 0; i < 8; i++)
        {
            NightCity.Rect(office, "stripe", CityFloorLook.ShaftRight + 0.4f + i * 0.8f, h - 0.9f, 0.08f, 1.8f, "#7E4444", 2);
        }

        NightCity.Rect(office, "carpet", roomX, 0.3f, roomWidth, 0.6f, "#8E2B2B", 2);
        NightCity.Rect(office, "shaft", (CityFloorLook.ShaftLeft + CityFloorLook.ShaftRight) / 2, h / 2, CityFloorLook.ShaftRight - CityFloorLook.ShaftLeft, h, "#232838", 2);
        // Its top edge lies at y = 0. It is centred on x = 0, so it matches shaft and room exactly
        // only while ShaftLeft and RoomRight are equally far from 0.
        NightCity.Rect(office, "slab", 0, -0.1f, CityFloorLook.RoomRight - CityFloorLook.ShaftLeft, 0.2f, "#3E2723", 6);
        NightCity.Rect(office, "portrait frame", roomX + 0.2f, h - 1.0f, 1.3f, 1.0f, "#C9A227", 3, ShapeKind.RoundedRectangle);
        NightCity.Rect(office, "portrait", roomX + 0.2f, h - 1.0f, 1.1f, 0.8f, "#2B1B4A", 4);
        Icon(office, "governor", roomX + 0.2f, h - 1.0f, 0.7f, 5);
        NightCity.Rect(office, "desk", roomX + 0.6f, 0.95f, 2.4f, 0.7f, "#4E342E", 5, ShapeKind.RoundedRectangle);
        Icon(office, "money", roomX + 0.1f, 1.45f, 0.55f, 6);
        Icon(office, "money_bag", roomX + 1.2f, 1.5f, 0.6f, 6);
        var safe = Icon(office, "safe", CityFloorLook.RoomRight - 0.7f, 1.3f, 1.3f, 5);
        safe.Transform.ScaleTo(1.05f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // The roof with the gang's neon sign.
        NightCity.Rect(office, "parapet", 0, h + 0.2f, CityFloorLook.RoomRight - CityFloorLook.ShaftLeft + 0.3f, 0.4f, "#2C2F3D", 6);
        NightCity.Rect(office, "machine room", CityFloorLook.ShaftLeft + 0.8f, h + 1.0f, 1.6f, 1.3f, "#262938", 5);
        NightCity.Rect(office, "sign board", 1.0f, h + 1.35f, 4.2f, 1.4f, "#141625", 5, ShapeKind.RoundedRectangle);
        var sign = new SceneObject("neon", office);
        // Same centre as the sign board. Order 7 keeps the letters over the board at 5 and the
        // parapet at 6.
        sign.Transform.LocalPosition = new Vector3(1.0f, h + 1.35f, 0);
        var text = sign.AddComponent<TextRenderer>();
        text.Text = "ZALVO & CO";
        text.FontSize = 0.62f;
        text.Bold = true;
        text.Color = Color.FromHex("#FF4FA3");
        text.SortingLayer = SortingLayers.Background;
        text.SortingOrder = 7;
        text.FadeTo(0.55f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(1.5f);
        NightCity.Rect(office, "antenna", 3.4f, h + 1.6f, 0.06f, 2.4f, "#262938", 5);
        // The antenna ends at h + 2.8 (1.6 + half of 2.4), so the beacon, centred at 2.85,
        // overlaps its tip.
        var beacon = NightCity.Rect(office, "beacon", 3.4f, h + 2.85f, 0.18f, 0.18f, "#FF3B3B", 6, ShapeKind.Circle);
        beacon.FadeTo(0.1f, 0.6f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// The sprite name doubles as the object's name. The node is returned so that a caller can
    /// animate it, as the safe does.
    /// </summary>
    private static SceneObject Icon(SceneObject parent, string sprite, float x, float y, float size, int order)
    {
        var node = new SceneObject(sprite, parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0);
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = parent.Runtime.Sprites.Get(sprite);
        r.Size = new Vector2(size, size);
        r.SortingLayer = SortingLayers.Background;
        r.SortingOrder = order;
        return node;
    }
}
