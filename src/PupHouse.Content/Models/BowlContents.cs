namespace PupHouse.Content.Models;

/// <summary>What a dog bowl holds.</summary>
public enum BowlContents { Empty, Kibble, Water }
