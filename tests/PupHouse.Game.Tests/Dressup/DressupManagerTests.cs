/*
 * Checks what the dress-up manager stores when it starts, which depends on the dressFirstTime
 * flag. Screen only builds the objects; the start-up runs in the first stepped frame, so stored
 * values that it should find must be written before that. A first start hands out dogs and default
 * items, while a later one must leave the save alone.
 */
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Game.Dressup;

namespace PupHouse.Game.Tests.Dressup;

public class DressupManagerTests
{
    static DressupManager Screen(int dogs)
    {
        var manager = new GameObject("Dress-up").AddComponent<DressupManager>();
        for (int id = 0; id < dogs; id++)
        {
            // The wardrobes get an id but no catalogue or pieces, so dressing a dog in item 0 must
            // work from the ids alone.
            var wardrobe = new GameObject("Dog " + id).AddComponent<DressUp>();
            wardrobe.dogId = id;
            manager.DressUps.Add(wardrobe);
        }
        return manager;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void The_first_start_owns_dogs_0_and_1_and_dresses_every_dog_in_item_0_of_each_kind(int dogs)
    {
        using var host = new HeadlessHost();
        Prefs.OpenTemporary();
        var manager = Screen(dogs);
        host.StepFrames(1);

        Assert.Equal(1, Prefs.GetInt(StoreKeys.dressFirstTime, 0));
        // Goes over six ids even when only two dogs exist: dogs 2 to 5 must then have nothing
        // stored. Dogs 0 and 1 are the owned ones in both cases.
        for (int dog = 0; dog < 6; dog++)
        {
            Assert.Equal(dog < 2 ? 1 : 0, DB.CurrentDogStatus(dog, false, 0));
            for (int kind = 0; kind < 4; kind++)
            {
                Assert.Equal(dog < dogs ? 2 : 0, DB.CurrentActiveItem(dog, kind, 0, false, 0));
                Assert.Equal(0, DB.CurrentActiveItem(dog, kind, 1, false, 0));
            }
        }
        Assert.Same(manager.DressUps[0], manager.currentDressUp);
        Assert.Same(manager, DressupManager.ins);
    }

    [Fact]
    public void A_later_start_leaves_what_the_player_owns_and_wears()
    {
        using var host = new HeadlessHost();
        Prefs.OpenTemporary();
        // Marks the first start as done before the manager runs.
        Prefs.SetInt(StoreKeys.dressFirstTime, 1);
        DB.CurrentActiveItem(0, (int)DressupItemTypes.ItemType.Hat, 0, true, 1);
        DB.CurrentActiveItem(0, (int)DressupItemTypes.ItemType.Hat, 3, true, 2);
        DB.CurrentDogStatus(0, true, 1);
        DB.CurrentDogStatus(4, true, 1);
        Screen(6);
        host.StepFrames(1);

        Assert.Equal(1, DB.CurrentActiveItem(0, (int)DressupItemTypes.ItemType.Hat, 0, false, 0));
        Assert.Equal(2, DB.CurrentActiveItem(0, (int)DressupItemTypes.ItemType.Hat, 3, false, 0));
        // Dog 1 has nothing stored; a first start would have made these two values 2 and 1.
        Assert.Equal(0, DB.CurrentActiveItem(1, (int)DressupItemTypes.ItemType.Collar, 0, false, 0));
        Assert.Equal(0, DB.CurrentDogStatus(1, false, 0));
        Assert.Equal(1, DB.CurrentDogStatus(4, false, 0));
    }
}
