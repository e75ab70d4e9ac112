namespace FloorPlan.Tests;
