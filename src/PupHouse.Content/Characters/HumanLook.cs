// How a person looks: build, skin, hair and clothes (top, bottoms, shoes, and an accent for collars and trims).
using PupHouse.Engine;

namespace PupHouse.Content.Characters;

public sealed record HumanLook(
    string name,
    HumanBody body,
    Color skin,
    Color hair,
    HairStyle hairStyle,
    Color top,
    Color bottom,
    Color shoes,
    Color accent,
    bool skirt,
    bool glasses);
