// How a person looks: build, skin, hair and clothes (top, bottoms, shoes, an accent for collars and trims, and
// the legs' colour where a skirt shows them).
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
    Color legs,
    bool skirt,
    bool longSleeves,
    bool glasses);
