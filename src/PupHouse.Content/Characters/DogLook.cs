// What tells the dogs apart: coat colours and body proportions. Lengths are in metres: legLength is the
// height of the shoulders above the ground, bodyLength the distance from shoulders to hips.
using PupHouse.Engine;

namespace PupHouse.Content.Characters;

public sealed record DogLook(
    int dogId,
    string breed,
    Color coat,
    Color accent,
    Color ear,
    Color nose,
    float legLength,
    float bodyLength,
    float bodyWidth,
    float headSize,
    float snoutLength,
    DogEars ears,
    float earSize,
    DogTail tail,
    float tailLength,
    DogMarkings markings);
